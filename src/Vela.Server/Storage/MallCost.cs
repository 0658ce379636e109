namespace Vela.Server.Storage;

/// <summary>
/// What a mall exchange costs beyond its cash: <see cref="Points"/> reward coins in the points mall;
/// in the currency mall none, the price being checked against the game's coins at <see cref="Exchange"/> (cash per coin).
/// </summary>
public sealed record MallCost(double? Points, double Exchange);
