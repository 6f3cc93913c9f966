using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Rendering;

/// <summary>
/// Clears the current target through the system's OpenGL, stencil always included although nothing draws with it:
/// the software rasteriser fills a depth-and-stencil buffer cleared whole with plain stores, but one cleared for
/// depth alone pixel by pixel keeping the stencil bits, which cost it several times the colour clear. The drawing
/// library clears depth and colour only. Where the system's OpenGL cannot be reached the library's clear stands in
/// (a later camera then shares depth).
/// </summary>
internal static partial class FramebufferClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;
    private static bool unavailable;

    /// <summary>Colour, depth and stencil.</summary>
    public static void All(Color c)
    {
        if (!unavailable && TryClear(ColorBufferBit | DepthBufferBit | StencilBufferBit, c)) return;
        Raylib.ClearBackground(c);
    }

    /// <summary>Depth and stencil only, keeping the picture; false when the system's OpenGL cannot be reached.</summary>
    public static bool Depth() => !unavailable && TryClear(DepthBufferBit | StencilBufferBit, default);

    private static bool TryClear(uint mask, Color c)
    {
        try
        {
            if ((mask & ColorBufferBit) != 0) GlClearColor(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            GlClear(mask);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glClearColor")]
    private static partial void GlClearColor(float r, float g, float b, float a);
}
