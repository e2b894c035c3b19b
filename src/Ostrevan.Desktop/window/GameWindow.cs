using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Ostrevan.Desktop;

/// <summary>The native window, with a canvas on the graphics card. It stays hidden until it is shown.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Ostrevan";
    private const int StencilBits = 8;
    private const float UsualRefreshRate = 60;

    // A picture that no frame has drawn for this long gives back its texture, which under software OpenGL lies in
    // the program's own memory; a page that opens again uploads its pictures afresh.
    private const long UnusedTextureMilliseconds = 10_000;
    private static readonly TimeSpan PurgeInterval = TimeSpan.FromSeconds(1);

    // What each frame gives to rehearsing the drawing programs until all are built.
    private static readonly TimeSpan RehearsalShare = TimeSpan.FromMilliseconds(6);

    private readonly SDL_GLContextState* mOpenGl;
    private readonly GRGlInterface mFunctions;
    private readonly GRContext mGraphics;
    private GRBackendRenderTarget? mTarget;
    private SKSurface? mSurface;
    private long mLastPurge = Stopwatch.GetTimestamp();
    private ProgramRehearsal? mRehearsal;

    public GameWindow(SKSizeI screen)
    {
        ScreenSize = screen;
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // The engine lets the first finger act as the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            throw new StartupException("There is no display to open a window on.");
        }

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        Handle = SDL_CreateWindow(
            Title,
            screen.Width,
            screen.Height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        mOpenGl = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (mOpenGl is null)
        {
            throw NoOpenGl();
        }

        mFunctions = GRGlInterface.CreateOpenGl(FindFunction) ?? throw NoOpenGl();
        mGraphics = GRContext.CreateGl(mFunctions) ?? throw NoOpenGl();
        mRehearsal = ProgramRehearsal.For(mGraphics);
        SDL_SetWindowMinimumSize(Handle, screen.Width / 4, screen.Height / 4);
    }

    public SDL_Window* Handle { get; }

    /// <summary>The size that the game sees, whatever becomes of the window.</summary>
    public SKSizeI ScreenSize { get; }

    /// <summary>The window's size in the units that pointer events come in, which need not be pixels.</summary>
    public SKSizeI Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Handle, &width, &height);
            return new SKSizeI(width, height);
        }
    }

    public Letterbox PointerSpace => new(ScreenSize, Size);

    public float RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
            return mode is not null && mode->refresh_rate > 0 ? mode->refresh_rate : UsualRefreshRate;
        }
    }

    public void SetIcon(SKImage picture)
    {
        const int Side = 128;
        using var icon = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixels = icon.PeekPixels();
        picture.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        var surface = SDL_CreateSurfaceFrom(Side, Side, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Show(bool verticalSync)
    {
        SDL_ShowWindow(Handle);
        SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
    }

    /// <summary>Shows one frame, painted in the screen's pixels but at the window's real resolution.</summary>
    public void Present(Action<SKCanvas> paint)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        var canvas = SurfaceOfSize(width, height).Canvas;
        var box = new Letterbox(ScreenSize, new SKSizeI(width, height));

        var begun = Stopwatch.GetTimestamp();
        Rehearse();
        canvas.Clear(SKColors.Black);
        var depth = canvas.Save();
        canvas.Translate(box.Corner.X, box.Corner.Y);
        canvas.Scale(box.Scale);
        canvas.ClipRect(SKRect.Create(ScreenSize));
        paint(canvas);
        canvas.RestoreToCount(depth);
        var painted = Stopwatch.GetTimestamp();

        mGraphics.Flush();
        var flushed = Stopwatch.GetTimestamp();
        SDL_GL_SwapWindow(Handle);
        var swapped = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(mLastPurge) >= PurgeInterval)
        {
            mGraphics.PurgeUnusedResources(UnusedTextureMilliseconds);
            mLastPurge = Stopwatch.GetTimestamp();
        }

        LastPresent = new(
            Stopwatch.GetElapsedTime(begun, painted).TotalMilliseconds,
            Stopwatch.GetElapsedTime(painted, flushed).TotalMilliseconds,
            Stopwatch.GetElapsedTime(flushed, swapped).TotalMilliseconds,
            Stopwatch.GetElapsedTime(swapped).TotalMilliseconds);
    }

    /// <summary>Where the last frame shown spent its time, in milliseconds.</summary>
    public (double Paint, double Flush, double Swap, double Purge) LastPresent { get; private set; }

    public void Dispose()
    {
        mRehearsal?.Dispose();
        mSurface?.Dispose();
        mTarget?.Dispose();
        mGraphics.AbandonContext(releaseResources: true);
        mGraphics.Dispose();
        mFunctions.Dispose();
        SDL_GL_DestroyContext(mOpenGl);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private void Rehearse()
    {
        if (mRehearsal is { } rehearsal)
        {
            rehearsal.Go(RehearsalShare);
            if (rehearsal.IsOver)
            {
                rehearsal.Dispose();
                mRehearsal = null;

                // The driver's compiler has freed most of what it took to build the programs.
                LargeBlocks.GiveBackFreePages();
            }
        }
    }

    // GLX answers for any name, and Skia would go on to call EGL functions that are not there.
    private static nint FindFunction(string name) =>
        name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private static StartupException NoOpenGl() => new($"OpenGL is not available on this display. {SDL_GetError()}");

    private SKSurface SurfaceOfSize(int width, int height)
    {
        if (mSurface is null || mTarget?.Size != new SKSizeI(width, height))
        {
            mSurface?.Dispose();
            mTarget?.Dispose();
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            mTarget = new GRBackendRenderTarget(width, height, sampleCount: 0, StencilBits, framebuffer);
            mSurface = SKSurface.Create(mGraphics, mTarget, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return mSurface;
    }
}
