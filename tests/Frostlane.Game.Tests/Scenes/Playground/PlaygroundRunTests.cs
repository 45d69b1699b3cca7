/*
 * Plays a scripted walk, jump and view toggle through the playground scene on a headless host. The
 * test alternates between running the host for a set time and checking the player or camera, so
 * its durations must stay in step with the script's timestamps.
 */
using System.Numerics;
using Frostlane.Engine.Diagnostics;
using Frostlane.Engine.Hosting;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Player;
using Frostlane.Game.Cameras;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.Playground;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Scenes.Playground;

public class PlaygroundRunTests
{
    private const string Script = """
        0.5 key W down
        2.5 key W up
        2.6 key Space down
        2.7 key Space up
        4.5 key V down
        4.6 key V up
        """;

    [Fact]
    public void Two_seconds_of_walking_a_jump_and_the_toggle_move_land_and_switch_the_view()
    {
        var world = new World(new SceneCatalogue().Register(PlaygroundScene.Name, PlaygroundScene.Build), new WorldServices { Log = new Log(capture: true), InputBindings = GameInput.Default() });
        var host = new HeadlessHost(world, new InputScriptPlayer(InputScript.Parse(Script), world, PlayerMotor.PlayerTag));
        world.Start();
        // Stops at 0.5 s, when W goes down, so the start position is taken before any walking.
        host.RunFor(0.5f);
        var player = world.FindWithTag(PlayerMotor.PlayerTag)!;
        Vector3 start = player.Node.Position;
        Assert.Equal(PlaygroundScene.StartEyes, start, new Vector3Near(0.05f));

        host.RunFor(2f);
        Vector3 walked = player.Node.Position - start;
        // W is held for two seconds, so the distance is twice the walk speed, give or take 0.3.
        Assert.Equal(2f * PlayerMotor.WalkSpeed, walked.Z, 0.3f);
        Assert.Equal(0f, walked.X, 0.05f);

        // At 2.7 s the player is still in the air, 0.1 s after Space went down; by 4.0 s it must
        // have landed.
        host.RunFor(0.2f);
        var motor = player.GetComponent<PlayerMotor>()!;
        Assert.True(motor.isJumping);
        host.RunFor(1.3f);
        Assert.True(motor.isGrounded && !motor.isJumping);
        Assert.Equal(start.Y, player.Node.Position.Y, 0.05f);

        Assert.False(CameraControl.instance!.thirdPersonActive);
        // V is pressed at 4.5 s and this runs to 6.0, leaving the camera 1.5 s to move back.
        host.RunFor(2f);
        var camera = CameraControl.instance!;
        Assert.True(camera.thirdPersonActive && camera.tpState);
        Assert.True(Vector3.Distance(camera.Node.Position, player.Node.Position) > 3f);
        Assert.DoesNotContain(world.Log.Captured, e => e.Level == LogLevel.Error);
    }
}
