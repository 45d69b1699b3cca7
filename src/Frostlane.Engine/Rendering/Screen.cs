namespace Frostlane.Engine.Rendering;

/// <summary>How the window is shown: in a frame, borderless over its monitor, or taking the monitor's video mode.</summary>
public enum WindowMode
{
    Windowed,
    Borderless,
    Fullscreen,
}

/// <summary>
/// What the game is drawn into, in pixels, and whether it has the player's attention; the desktop
/// host keeps these current. The game asks for how the window is shown through the requests
/// below, which the host carries out from the next frame; a headless run has no window to change.
/// </summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public int Width { get; private set; } = ReferenceWidth;
    public int Height { get; private set; } = ReferenceHeight;
    public float Aspect => (float)Width / Height;

    /// <summary>False while another window has the keyboard.</summary>
    public bool Focused { get; set; } = true;

    public WindowMode Mode { get; set; }

    /// <summary>Frames drawn a second at most; 0 leaves the rate to vsync or the machine.</summary>
    public int FrameCap { get; set; } = 60;

    public bool VSync { get; set; } = true;

    /// <summary>Share of the window's pixels the 3D view is drawn at, 0.5 to 1, then stretched to fit.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Whether shadow-casting lights draw their shadows; null leaves it to the host: on with a graphics card, off under a software renderer.</summary>
    public bool? Shadows { get; set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
