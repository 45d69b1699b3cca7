using Frostlane.Engine.Scenes;

namespace Frostlane.Engine.Desktop;

/// <summary>
/// A part of the desktop run that plugs into the host's frame: the interface drawer and the
/// sound output implement it. The host calls every layer on the main thread, in list order,
/// while the window and its OpenGL context exist:
/// <list type="number">
/// <item><see cref="Start"/> once, after the window opened and before the first frame;</item>
/// <item>every frame, <see cref="AfterStep"/> right after the world stepped (sound follows the game here);</item>
/// <item>every frame, <see cref="Draw"/> after the 3D picture and its screen effects are on the
/// window, in window pixels with Raylib's 2D drawing (inside BeginDrawing, no 3D mode, nothing
/// else drawn after it but a screenshot); what a layer draws is in the screenshots;</item>
/// <item><see cref="IDisposable.Dispose"/> once when the run ends, in reverse list order, before the window closes.</item>
/// </list>
/// A layer whose Start throws ends the run; the layers started before it are still disposed.
/// </summary>
public interface IHostLayer : IDisposable
{
    void Start(World world);

    void AfterStep(World world);

    void Draw(World world);
}
