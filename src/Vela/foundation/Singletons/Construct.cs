using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Vela.Foundation.Singletons;

static class Construct
{
    /// <summary>A new T whose constructor's own exception reaches the caller, not the reflection wrapper.</summary>
    public static T New<T>() where T : new()
    {
        try { return new T(); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
