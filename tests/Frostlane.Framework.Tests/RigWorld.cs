using Frostlane.Engine.Scenes;
using Frostlane.Tests;

namespace Frostlane.Framework.Tests;

/// <summary>The test rig on flat ground.</summary>
internal sealed class RigWorld(Action<Scene, TestRig>? alsoBuild = null) : RigWorld<TestRig>(TestRig.Build, TestBindings.Rig(), alsoBuild);
