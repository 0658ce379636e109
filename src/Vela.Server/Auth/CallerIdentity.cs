namespace Vela.Server.Auth;

/// <summary>Who signed a request: the product and the device named in its header.</summary>
public readonly record struct CallerIdentity(string PrdId, string DeviceId);
