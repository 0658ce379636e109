using Vela.Engine;

namespace Vela.Foundation.Timing;

/// <summary>Carries the waiting tasks of <see cref="DelayInvoker"/>; it has nothing of its own.</summary>
public sealed class DelayTaskRunner : Behaviour
{
}
