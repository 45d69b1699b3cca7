using Frostlane.Engine.Scenes;

namespace Frostlane.Game.Audio;

/// <summary>
/// Find-or-create access to a component of which one is wanted in the whole run. The first access
/// uses the one the loaded scenes hold, or makes one on an object of its own that survives scene
/// loads. Once a component of the type has been destroyed the run is taken to be ending, and no
/// new one is made.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private const string Tag = "[Singleton] ";

    private static readonly Lock Gate = new();
    // Reused by every search (under the lock) so a lookup allocates nothing once it has grown.
    private static readonly List<T> Found = new();

    /// <summary>The one component of type <typeparamref name="T"/> in the running world; none once that world's run is ending.</summary>
    /// <exception cref="InvalidOperationException">No world is running yet.</exception>
    public static T? Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No game world is running yet: make a world with the game's scene catalogue first.");
            var state = world.GetSystem<TypeState>();
            if (state.applicationIsQuitting)
            {
                world.Log.Warning(Tag + "Instance '" + typeof(T).Name + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (Gate)
            {
                if (state.Held is { Owner.IsAlive: true } held) return held;
                return state.Held = FindOrCreate(world);
            }
        }
    }

    protected override void OnDestroy() => World.GetSystem<TypeState>().applicationIsQuitting = true;

    private static T FindOrCreate(World world)
    {
        Found.Clear();
        world.FindObjectsOfType(Found);
        T? found = Found.Count > 0 ? Found[0] : null;
        int count = Found.Count;
        Found.Clear();
        if (count > 1)
        {
            world.Log.Error(Tag + "Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            return found!;
        }
        if (found is not null)
        {
            world.Log.Info(Tag + "Using instance already created: " + found.Owner.Name);
            return found;
        }
        // Made among the survivors of scene loads, so it is created at once even while a scene is being built.
        var owner = world.PersistentScene.CreateObject("(singleton) " + typeof(T).Name);
        var created = owner.AddComponent<T>();
        world.Log.Info(Tag + "An instance of " + typeof(T).Name + " is needed in the scene, so '" + owner + "' was created and marked to survive scene loads.");
        return created;
    }

    /// <summary>What is kept once per type <typeparamref name="T"/>, kept in each world so a new world starts afresh.</summary>
    private sealed class TypeState : IWorldSystem
    {
        public T? Held;
        public bool applicationIsQuitting;
    }
}
