using System.Numerics;
using Frostlane.Engine.Maths;
using Frostlane.Engine.Rendering;
using Frostlane.Engine.Scenes;
using Frostlane.Game.Art.Meshes;
using Frostlane.Game.State;

namespace Frostlane.Game.Level;

/// <summary>
/// Snow falling round the player, thicker each night: blocks of flakes laid two by two round the
/// camera and two high, moved down (and a little with the wind) as time passes and wrapped round
/// so the air never empties. The blocks sit on a fixed grid, so walking moves through the snow
/// rather than carrying it along.
/// </summary>
public sealed class Snowfall : Behaviour
{
    /// <summary>Metres across one block of flakes.</summary>
    public const float BlockSize = 14f;
    /// <summary>Metres high one block of flakes.</summary>
    public const float BlockHeight = 8f;
    // A slow fall reads as snow; faster, as sleet. Later nights fall a little faster and blow more.
    private const float FirstFall = 0.8f, LastFall = 1.2f;
    private const float FirstDrift = 0.15f, LastDrift = 0.6f;
    private const float GroundDrop = 1f;   // blocks reach this far below the eye's ground, so flakes land rather than vanish mid-air

    private readonly SceneObject[] _blocks = new SceneObject[8];
    private float _fall, _drift;

    /// <summary>What the snow falls round; the main camera's node.</summary>
    public Node? eye;

    /// <summary>One mesh of flakes per strength, lightest first; each night takes the one its number reaches.</summary>
    public Mesh[] strengths = [];

    public Material flakes = new();

    protected override void OnCreate()
    {
        for (int i = 0; i < _blocks.Length; i++)
        {
            _blocks[i] = World.CreateObject("Snow", Owner);
            _blocks[i].AddComponent<MeshRenderer>().Material = flakes;
        }
    }

    protected override void OnStart()
    {
        if (strengths.Length == 0) return;
        float night = Math.Clamp((GameManager.Instance.SelectedLevel - 1f) / (NightByLevel.DarkestNight - 1f), 0f, 1f);
        Mesh mesh = strengths[Math.Min((int)(night * strengths.Length), strengths.Length - 1)];
        foreach (var block in _blocks)
        {
            var renderer = block.GetComponent<MeshRenderer>()!;
            renderer.Mesh = mesh;
            renderer.Material = flakes;
        }
        _fall = FirstFall + (LastFall - FirstFall) * night;
        _drift = FirstDrift + (LastDrift - FirstDrift) * night;
    }

    protected override void OnLateUpdate()
    {
        if (eye is null) return;
        float t = Time.TimeSinceSceneLoad;
        float down = Wrap(t * _fall, BlockHeight), along = Wrap(t * _drift, BlockSize);
        Vector3 at = eye.Position;
        // The two by two blocks whose middle is nearest the eye, so it always has at least half a block each side.
        float x0 = MathF.Floor((at.X - along) / BlockSize - 0.5f) * BlockSize + along;
        float z0 = MathF.Floor(at.Z / BlockSize - 0.5f) * BlockSize;
        float y0 = -GroundDrop - down;
        for (int i = 0; i < _blocks.Length; i++)
            _blocks[i].Node.Position = new Vector3(x0 + (i & 1) * BlockSize, y0 + (i >> 2) * BlockHeight, z0 + (i >> 1 & 1) * BlockSize);
    }

    private static float Wrap(float value, float size) => value - MathF.Floor(value / size) * size;
}
