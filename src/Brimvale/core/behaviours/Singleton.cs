using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Behaviours;

/// <summary>
/// One scene-wide instance of a component, found in the loaded scenes or created on first read. The first
/// copy wins: a later one, for example in a newly loaded scene, removes its own object when created.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // In the process state, so one reset forgets the instance.
    private static readonly ProcessValue<T?> Held = new(() => null);

    private static T? instance
    {
        get => Held.Value;
        set => Held.Value = value;
    }

    public static T Instance
    {
        get
        {
            // Read once: a generic class's static costs a lookup on every read.
            var held = instance;
            if (Exists(held))
                return held!;
            instance = null;

            var found = EngineHost.Current.Scenes.FindAll<T>(includeInactive: true);
            if (found.Count == 1)
            {
                instance = found[0];
                return instance;
            }
            if (found.Count > 1)
            {
                Logger.LogError("Class " + typeof(T).Name + " exists multiple times in violation of singleton pattern. Destroying all copies");
                foreach (var copy in found)
                    copy.SceneObject.Destroy();
            }

            // Its own creation hook reads Instance and finds itself, the one copy left.
            var created = new SceneObject(typeof(T).Name).AddComponent<T>();
            instance = created;
            return created;
        }
        set => instance = value;
    }

    /// <summary>Whether a live instance is held, without finding or creating one.</summary>
    protected static bool HasLiveInstance => Exists(instance);

    /// <summary>True on the copy that holds the instance; false on a copy that removed itself.</summary>
    protected bool IsSingletonInstance => !IsDestroyed && ReferenceEquals(instance, this);

    protected internal override void OnCreated()
    {
        if (!ReferenceEquals(Instance, this))
            SceneObject.Destroy();
    }
}
