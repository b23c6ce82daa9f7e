/*
 * Converts engine colours to Raylib's, copying the four channels unchanged.
 */
using RColor = Raylib_cs.Color;

namespace Engine.RaylibHost;

internal static class RaylibConvert
{
    public static RColor ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);
}
