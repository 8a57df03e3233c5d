using System.Numerics;
using Raylib_cs;

namespace TwelveGates.Desktop.Art;

/// <summary>The few solids every model is carved from, each centred on its origin in a unit box.</summary>
internal enum Solid { Box, Ball, Rod, Spike, Gem }

/// <summary>How a piece of a model moves on its own while it stands: wings beat, tails swish.</summary>
internal enum Sway { Still, WingLeft, WingRight, Tail }

/// <summary>
/// One solid of a model: where it sits, how large it is, how it is turned (degrees, the game's
/// Euler order) and its colour. Positions are in the model's own space, its front towards +z.
/// </summary>
internal readonly record struct Blob(Solid Shape, Vector3 At, Vector3 Size, Vector3 Turn, Color Colour, Sway Sway = Sway.Still, Vector3 Pivot = default);
