using Frostlane.Engine.Scenes;
using Frostlane.Game.Platform;
using Frostlane.Game.Scenes.Rigs;
using Frostlane.Tests;

namespace Frostlane.Game.Tests.Cameras;

/// <summary>The game's player rig, cameras and all, on flat ground.</summary>
internal sealed class RigWorld(Action<Scene, PlayerRig>? alsoBuild = null) : RigWorld<PlayerRig>((scene, eyes) => PlayerRig.Build(scene, eyes), GameInput.Default(), alsoBuild);
