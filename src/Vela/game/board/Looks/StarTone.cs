using Vela.Engine;

namespace Vela.Game.Board.Looks;

/// <summary>The shades of one star colour: its body, its lit top, its shaded bottom and its rim.</summary>
public readonly record struct StarTone(Color Light, Color Main, Color Deep, Color Rim);
