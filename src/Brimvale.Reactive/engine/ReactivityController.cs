using Brimvale.Engine;

namespace Reactivity.Engine;

/// <summary>
/// The owner of one scene object's registration handles. It ends once, at the first of its destruction
/// or any scene unload, disposing what it holds in the order it was handed over. Handles handed over
/// after an unload ended it are still disposed when the object is destroyed. A service kept across
/// scene loads must therefore own its handles itself: through a controller it would stop hearing
/// anything after the first scene change.
/// </summary>
public class ReactivityController : Component
{
    private readonly ReactivityManager _manager = new();
    private bool _isDestroyed;
    private SceneLoader? _scenes;

    public bool IsInitialized { get; private set; }

    private ReactivityManager Manager => _manager;

    /// <summary>Starts listening for scene unloads; a controller that has ended never listens again.</summary>
    public void Init()
    {
        if (IsInitialized || _isDestroyed)
            return;
        IsInitialized = true;
        _scenes = Host.Scenes;
        _scenes.Unloaded += HandleSceneUnloaded;
    }

    public void Register(DisposableAction action) => Manager.Register(action);

    /// <summary>Takes a handle back without disposing it; the caller owns the registration from now on.</summary>
    public void Unregister(DisposableAction action) => Manager.Unregister(action);

    public void UnregisterAll() => Manager.UnregisterAll();

    protected internal override void OnCreated() => Init();

    // Runs whether or not the object ever became active, so no destroyed object keeps its registrations.
    internal override void OnTerminated()
    {
        End();
        Manager.UnregisterAll();
    }

    private void HandleSceneUnloaded(Scene scene) => End();

    private void End()
    {
        if (_isDestroyed)
            return;
        _isDestroyed = true;
        if (_scenes is not null)
        {
            _scenes.Unloaded -= HandleSceneUnloaded;
            _scenes = null;
        }
        Manager.UnregisterAll();
    }
}
