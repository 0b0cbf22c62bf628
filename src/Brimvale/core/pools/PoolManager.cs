/*
 * Routes static spawn and release calls to the singleton, which keeps one ObjectPool per template.
 * A spawn creates the template's pool if needed, takes an instance, places and activates it, and
 * records which pool it came from; a release uses that record to hand it back. Spawns, releases
 * and new pools also set a flag that makes Update log the usage counts once.
 */
using System.Numerics;
using Brimvale.Behaviours;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;

namespace Brimvale.Pools;

/// <summary>
/// The scene's pools, one per template: instances are spawned and released by template alone and never
/// destroyed. Instances live under the parent given at the template's first spawn; when that parent is
/// gone, new ones go under the pool manager's own object.
/// </summary>
public class PoolManager : Singleton<PoolManager>
{
    public bool LogStatus;

    private Dictionary<SceneTemplate, ObjectPool<SceneObject>> _templateLookup = new();
    private Dictionary<SceneTemplate, SceneObject?> _templateParentLookup = new();
    private Dictionary<SceneObject, ObjectPool<SceneObject>> _instanceLookup = new();
    private bool _dirty;

    public static void WarmPool(SceneTemplate template, SceneObject? parent, int size) =>
        Instance.Warm(template, parent, size);

    public static SceneObject SpawnObject(SceneTemplate template, SceneObject? parent) =>
        SpawnObject(template, Vector3.Zero, 0f, parent);

    /// <summary>An instance at a world position and rotation (degrees about z), activated.</summary>
    public static SceneObject SpawnObject(SceneTemplate template, Vector3 position, float rotation, SceneObject? parent) =>
        Instance.Spawn(template, position, rotation, parent);

    public static void ReleaseObject(SceneObject instance) => Instance.Release(instance);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (!IsSingletonInstance)
            return;
        if (!Utilities.IsEditor)
            LogStatus = false;
        _templateLookup = new();
        _templateParentLookup = new();
        _instanceLookup = new();
    }

    protected internal override void Update()
    {
        // While logging is off the flag stays set, so turning LogStatus on reports the current
        // counts at the next update.
        if (!LogStatus || !_dirty)
            return;
        foreach (var (template, pool) in _templateLookup)
            Logger.Log($"{template.Name} pool: {pool.CountUsedItems} of {pool.Count} in use");
        _dirty = false;
    }

    private void Warm(SceneTemplate template, SceneObject? parent, int size)
    {
        if (_templateLookup.ContainsKey(template))
            throw new InvalidOperationException($"Pool for template {template.Name} has already been created");
        // Must come before the pool is built: its constructor calls Instantiate size times, and
        // that reads the parent from here.
        _templateParentLookup[template] = parent;
        var pool = new ObjectPool<SceneObject>(() => Instantiate(template), size);
        // Without this, an instance destroyed while handed out would stay a key here after the
        // pool had replaced it.
        pool.Replaced += gone => _instanceLookup.Remove(gone);
        _templateLookup[template] = pool;
        _dirty = true;
    }

    private SceneObject Spawn(SceneTemplate template, Vector3 position, float rotation, SceneObject? parent)
    {
        // Only the spawn that creates the pool uses the parent argument; later calls for the
        // template ignore it.
        if (!_templateLookup.ContainsKey(template))
            Warm(template, parent, 1);
        var pool = _templateLookup[template];
        var instance = pool.GetItem();
        instance.Position = position;
        // Takes off the parent's rotation to get a local one: 90 degrees wanted under a parent at
        // 30 gives 60.
        instance.LocalRotation = rotation - (instance.Parent?.Rotation ?? 0f);
        instance.SetActive(true);
        _instanceLookup[instance] = pool;
        _dirty = true;
        return instance;
    }

    private void Release(SceneObject instance)
    {
        instance.SetActive(false);
        // Removing the record first means a second release of the same instance ends in the
        // warning and does not reach the pool.
        if (_instanceLookup.Remove(instance, out var pool))
        {
            pool.ReleaseItem(instance);
            _dirty = true;
            return;
        }
        Logger.LogWarning("No pool contains the object: " + instance.Name);
    }

    private SceneObject Instantiate(SceneTemplate template)
    {
        var parent = _templateParentLookup[template];
        // A null parent is passed on as it is; the manager's object replaces only a recorded
        // parent that no longer exists.
        if (parent is not null && !Exists(parent))
            parent = SceneObject;
        return template.Instantiate(parent, active: false);
    }
}
