/*
 * Compares by value, so draws with five equal values share a key.
 */
using Motorcade.Engine.Rendering;

namespace Motorcade.Engine.Raylib.Graphics;

internal readonly record struct BatchKey(uint Part, Texture? Texture, bool Unlit, bool Transparent, float Gloss = 0f);
