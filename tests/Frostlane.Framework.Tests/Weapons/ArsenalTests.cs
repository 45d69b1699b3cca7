/*
 * Tests the weapons through the keys and mouse buttons a player would use: switching items,
 * firing, reloading and aiming. The rig starts with the torch in hand, so Armed first draws the
 * pistol and places a target straight ahead. Target records the shots that reach it, so hits are
 * counted where they land, while the pistol's fields show its rounds and timing.
 */
using System.Numerics;
using Frostlane.Engine.Input;
using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Framework.Weapons;

namespace Frostlane.Framework.Tests.Weapons;

public class ArsenalTests
{
    /// <summary>
    /// Keeps one entry per shot received, so a test sees both how many hit and from which weapon.
    /// </summary>
    private sealed class Target : Behaviour, IShotReceiver
    {
        public readonly List<HeldWeapon> Hits = new();
        public void OnShot(HeldWeapon weapon, RaycastHit hit) => Hits.Add(weapon);
    }

    [Fact]
    public void The_torch_is_in_hand_at_the_start_and_F_switches_its_light()
    {
        var w = new RigWorld();
        w.Step();
        var rig = w.Rig;
        Assert.Same(rig.Torch, rig.Arsenal.currentWeapon);
        Assert.True(rig.TorchLight.ActiveInHierarchy);
        w.Tap(Key.F);
        Assert.False(rig.TorchLight.ActiveInHierarchy);
        w.Tap(Key.F);
        Assert.True(rig.TorchLight.ActiveInHierarchy);
        w.Tap(Key.Digit2);
        Assert.Same(rig.Pistol, rig.Arsenal.currentWeapon);
        // The light was switched on just before, so it is dark now because the torch that holds it
        // is inactive.
        Assert.False(rig.TorchLight.ActiveInHierarchy);
        Assert.False(rig.Torch.Owner.ActiveSelf);
    }

    private static (RigWorld World, Target Target) Armed()
    {
        Target target = null!;
        // The box's near face is 7.5 metres ahead at eye height, so no aiming is needed to hit it.
        var w = new RigWorld((scene, _) => target = RigWorld.Box(scene, "Target", new Vector3(0f, 1.6f, 8f), Vector3.One).AddComponent<Target>());
        w.Step();
        w.Tap(Key.Digit2);
        return (w, target);
    }

    [Fact]
    public void A_shot_hits_what_the_view_points_at_stamps_its_time_and_kicks_the_view()
    {
        var (w, target) = Armed();
        var pistol = w.Rig.Pistol;
        w.World.InputDevices.SetMouseButton(MouseButton.Left, true);
        w.Step();
        Assert.Equal([pistol], target.Hits);
        Assert.Equal(w.Now, pistol.lastShotTime);
        Assert.Equal(pistol.magazineSize - 1, pistol.roundsLoaded);
        Assert.True(w.Rig.Look.pitchRecoil > 0f);
    }

    [Fact]
    public void Shots_wait_for_the_fire_interval_and_an_empty_magazine_reloads()
    {
        var (w, target) = Armed();
        var pistol = w.Rig.Pistol;
        pistol.roundsLoaded = 2;
        // Four presses in eight frames must fall within one fire interval, so only the first one
        // fires.
        for (int i = 0; i < 4; i++)
        {
            w.World.InputDevices.SetMouseButton(MouseButton.Left, true);
            w.Step();
            w.World.InputDevices.SetMouseButton(MouseButton.Left, false);
            w.Step();
        }
        Assert.Single(target.Hits);
        // Once the interval has passed, the next press fires the second and last round.
        w.RunFor(pistol.fireInterval);
        w.World.InputDevices.SetMouseButton(MouseButton.Left, true);
        w.Step();
        Assert.Equal(2, target.Hits.Count);
        Assert.Equal(0, pistol.roundsLoaded);

        w.World.InputDevices.SetMouseButton(MouseButton.Left, false);
        // Waiting again rules out the interval as the reason why the next press does not fire.
        w.RunFor(pistol.fireInterval);
        w.World.InputDevices.SetMouseButton(MouseButton.Left, true);
        w.Step();
        // Pressing fire on an empty magazine starts the reload, which must be finished, with a
        // full magazine, after the reload time.
        Assert.True(pistol.isReloading);
        w.RunFor(pistol.reloadTime);
        Assert.False(pistol.isReloading);
        Assert.Equal(pistol.magazineSize, pistol.roundsLoaded);
    }

    [Fact]
    public void Aiming_needs_a_firearm_in_hand_and_no_sprint()
    {
        var w = new RigWorld();
        w.Step();
        w.World.InputDevices.SetMouseButton(MouseButton.Right, true);
        w.Step();
        Assert.False(w.Rig.Controller.isAiming);
        // The right button has been down since before the switch, so drawing the pistol is enough
        // to start aiming.
        w.Tap(Key.Digit2);
        Assert.True(w.Rig.Controller.isAiming);
        w.Hold(Key.LeftShift);
        w.Hold(Key.W);
        // The aim button is still held, so it is the sprint that ends the aiming.
        w.Step(2);
        Assert.False(w.Rig.Controller.isAiming);
    }
}
