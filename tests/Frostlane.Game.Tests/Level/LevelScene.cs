using Frostlane.Engine.Physics;
using Frostlane.Engine.Scenes;
using Frostlane.Engine.UI;
using Frostlane.Game.Level;
using Frostlane.Game.Scenes.FlowScenes;
using Frostlane.Game.State;
using Frostlane.Game.Villain;

namespace Frostlane.Game.Tests.Level;

/// <summary>
/// A bare level for the level components' tests: the game state at a chosen level, a UI controller
/// with empty screens, a level controller holding a record for each of the game's levels (each with
/// the level's rules, a path and as many collectables as asked), both villain forms hidden, and a
/// player object with its handler.
/// The records are plain objects; a test adds to them in <c>author</c> before the scene goes live.
/// </summary>
internal sealed class LevelScene
{
    public static int Levels => PlannedRules.Count;

    private LevelScene() { }

    public TestRun Run { get; private set; } = null!;
    public GamePlayManager Manager { get; private set; } = null!;
    public PlayerManager Player { get; private set; } = null!;
    public UiManager Ui { get; private set; } = null!;
    public SceneObject Man { get; private set; } = null!;
    public SceneObject Ghost { get; private set; } = null!;
    public Scene Scene { get; private set; } = null!;
    public int CompletedRaised { get; private set; }
    public int FailedRaised { get; private set; }

    public LevelSetting Record => Manager.MyLevelSetting[GameManager.Instance.SelectedLevel - 1];

    /// <summary>The current level's open button, or the one of <paramref name="level"/> before the scene is live.</summary>
    public SceneObject OpenButton(int level) => Manager.MyLevelSetting[level - 1].OpenButton!;

    /// <summary>Level <paramref name="level"/> built, live and stepped one frame (the controller's and the handler's first frame).</summary>
    public static LevelScene Start(int level, int collectables = 2, Action<LevelScene>? author = null)
    {
        var built = new LevelScene();
        built.Run = TestRun.Of(("Level", scene => built.Build(scene, level, collectables, author)));
        built.Run.Step();
        built.Ui.OnLevelCompleted.AddListener(() => built.CompletedRaised++);
        built.Ui.OnLevelFailed.AddListener(() => built.FailedRaised++);
        return built;
    }

    public SceneObject Create(string name, bool active = true, string? tag = null, SceneObject? parent = null)
    {
        var created = Scene.CreateObject(name, parent);
        if (tag is not null) created.Tag = tag;
        created.SetActive(active);
        return created;
    }

    /// <summary>A trigger volume with that tag, for the player's trigger rules.</summary>
    public BoxCollider Volume(string name, string tag)
    {
        var volume = Create(name, tag: tag).AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        return volume;
    }

    public void CollectAll()
    {
        foreach (var item in Record.Objects.ToArray()) Player.GrabButtonPressed(item);
    }

    public void RunFor(float seconds) => Run.RunFor(seconds);

    public bool Logged(string line) => Run.Log.Captured.Any(e => e.Message == line);

    private void Build(Scene scene, int level, int collectables, Action<LevelScene>? author)
    {
        Scene = scene;
        GameLaunch.Of(scene.World).StartingLevel = level;
        SceneKit.AddGameServices(scene);

        Ui = Create("UiManager").AddComponent<UiManager>();
        Ui.PauseScreen = Create("Pause screen", active: false);
        Ui.LevelFailedScreen = Create("Failed screen", active: false);
        Ui.LevelCompleteScreen = Create("Complete screen", active: false);
        Ui.KidDialogue = Create("Kid dialogue", active: false);
        Ui.KidDialogueText = Create("Kid line").AddComponent<Text>();
        Ui.NightVisionEffect = Create("Night vision", active: false);

        Man = Create("Ice-cream man", active: false);
        Ghost = Create("Ice-cream man's ghost", active: false);
        Manager = Create("GamePlayManager").AddComponent<GamePlayManager>();
        Manager.icecreamMan = Man;
        Manager.icecreamManGhost = Ghost;
        for (int n = 1; n <= Levels; n++)
        {
            var record = new LevelSetting { LevelTime = 60f, Rules = PlannedRules.Of(n), wayPoint = Create($"Path {n}", active: false), OpenButton = Create($"Open button {n}", active: false) };
            for (int i = 0; i < collectables; i++) record.Objects.Add(Create($"Level {n} object {i + 1}", active: false));
            Manager.MyLevelSetting.Add(record);
        }

        var player = Create("Player", tag: "Player");
        Player = player.AddComponent<PlayerManager>();
        author?.Invoke(this);
    }
}
