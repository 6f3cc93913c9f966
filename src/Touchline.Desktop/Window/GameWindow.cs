using System.Diagnostics;
using Raylib_cs;
using Touchline.Desktop.Audio;
using Touchline.Desktop.Input;
using Touchline.Desktop.Rendering;
using Color = Raylib_cs.Color;

namespace Touchline.Desktop.Window;

/// <summary>
/// The native window: opens it, feeds the host's input and audio, and draws each frame when the host renders —
/// the 3D views, world captions, the interface layer, house ads and the debug overlay. Call
/// <see cref="BeforeFrame"/> before each host step. Only make one after <see cref="DisplayCheck"/> passed.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly GameHost host;
    private readonly WindowSettings settings;
    private readonly TextureCache textures;
    private readonly FontSet font;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly WorldLabelRenderer labels;
    private readonly HouseAdRenderer houseAds;
    private readonly DebugOverlay overlay = new();
    private readonly DeviceSnapshot devices = new();
    private readonly DesktopInputSource input;
    private readonly RaylibAudioBackend? audio;
    private readonly long startTicks = Stopwatch.GetTimestamp();
    private RenderTexture2D target;
    private bool hasTarget;
    private bool focused;
    private bool pausedByFocus;
    private int appliedFrameRate = int.MinValue;
    private long lastDrawTicks;
    private double lastFrameMs;

    public GameWindow(GameHost host, WindowSettings settings)
    {
        this.host = host;
        this.settings = settings;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        WindowIcon.Apply();
        // Drawing into a window that did not open kills the process: stop here instead.
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("the window could not open (the display gave no OpenGL 3.3 context). Run with --headless.");
        // Escape belongs to the game (its pause button), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        ApplyFrameRate();

        textures = new TextureCache();
        font = FontSet.Load(host.Log.Info);
        scene = new SceneRenderer(host, textures);
        ui = new UiRenderer(host, textures, font);
        labels = new WorldLabelRenderer(host, textures, font);
        houseAds = new HouseAdRenderer(host, font);

        input = new DesktopInputSource(devices);
        host.Input.Source = input;
        audio = RaylibAudioBackend.TryOpen(host.Audio, host.Log);
        if (audio != null) host.Audio.Backend = audio;
        host.Platform.UrlOpener = new Engine.Platform.SystemUrlOpener(host.Log);

        host.Scenes.SceneLoaded += _ =>
        {
            scene.ForgetFigures();
            labels.Forget();
            ui.Forget();
        };
        host.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        focused = Raylib.IsWindowFocused();
        host.Render = DrawFrame;
    }

    /// <summary>The window's close button, or the game asked to quit.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose() || host.Platform.QuitRequested;

    /// <summary>Real seconds the last frame took.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Reads the devices and the window's own keys (F11, F3, Escape) and size for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Game.Settings.UserSettings.SetFullScreen(host, !Raylib.IsWindowFullscreen());
        // The settings screen and F11 both ask through the screen; the window follows.
        if (host.Screen.FullScreen != Raylib.IsWindowFullscreen()) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
        if (Raylib.IsWindowResized() || host.Screen.Width != Raylib.GetScreenWidth() || host.Screen.Height != Raylib.GetScreenHeight())
            host.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        TrackFocus();
        ApplyFrameRate();

        RaylibDevices.Read(devices, Raylib.GetScreenHeight());
    }

    /// <summary>Keeps the window's size for the next run (not a full-screen size).</summary>
    public void RememberSize()
    {
        if (Raylib.IsWindowFullscreen()) return;
        host.Settings.SetInt(Game.Settings.SettingKeys.WindowWidth, Raylib.GetScreenWidth());
        host.Settings.SetInt(Game.Settings.SettingKeys.WindowHeight, Raylib.GetScreenHeight());
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(settings.Width, settings.Height);
        }
        host.Screen.FullScreen = Raylib.IsWindowFullscreen();
    }

    private void TrackFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        host.SetApplicationPaused(!now);
        if (!now && !host.Audio.Paused)
        {
            host.Audio.Paused = true;
            pausedByFocus = true;
        }
        else if (now && pausedByFocus)
        {
            host.Audio.Paused = false;
            pausedByFocus = false;
        }
    }

    private void ApplyFrameRate()
    {
        int wanted = settings.Uncapped ? 0 : host.Screen.TargetFrameRate <= 0 ? 0 : host.Screen.TargetFrameRate;
        if (wanted == appliedFrameRate) return;
        appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    private void DrawFrame()
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        if (w < 1 || h < 1 || Raylib.IsWindowMinimized())
        {
            // Nothing to see; the frame still ends so that events keep coming.
            Raylib.EndDrawing();
            return;
        }
        if (settings.KeepLastFrame)
        {
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(target);
        }
        scene.DrawWorld(w, h);
        labels.Draw(h);
        ui.Draw(h);
        houseAds.Draw();
        long now = Stopwatch.GetTimestamp();
        if (lastDrawTicks != 0) lastFrameMs = (now - lastDrawTicks) * 1000.0 / Stopwatch.Frequency;
        lastDrawTicks = now;
        overlay.Draw(font, host, lastFrameMs, scene.DrawCount, scene.MeshCount);
        if (settings.KeepLastFrame)
        {
            Raylib.EndTextureMode();
            Raylib.ClearBackground(Color.Black);
            // Render textures are stored bottom-up: draw with a negative height to show them upright.
            Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), System.Numerics.Vector2.Zero, Color.White);
        }
        Raylib.EndDrawing();
    }

    private void EnsureTarget(int w, int h)
    {
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h) return;
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        hasTarget = true;
    }

    /// <summary>Writes the last frame drawn as a PNG; false with a reason when it cannot.</summary>
    public bool SaveScreenshot(string path, out string? problem)
    {
        problem = null;
        if (!hasTarget)
        {
            problem = "no frame was drawn";
            return false;
        }
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir != null && !Directory.Exists(dir))
        {
            problem = $"the folder '{dir}' does not exist";
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) problem = $"the picture could not be written to '{full}'";
        return ok;
    }

    /// <summary>Seconds since the window opened (for <c>--seconds</c>).</summary>
    public double SecondsOpen => (Stopwatch.GetTimestamp() - startTicks) / (double)Stopwatch.Frequency;

    public void Dispose()
    {
        host.Render = null;
        host.Input.Source = null;
        if (audio != null)
        {
            host.Audio.Backend = new Engine.Audio.SilentAudioBackend();
            audio.Close();
        }
        if (hasTarget) Raylib.UnloadRenderTexture(target);
        scene.Unload();
        textures.Unload();
        font.Unload();
        Raylib.CloseWindow();
    }
}
