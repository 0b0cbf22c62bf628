using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Sound;

/// <summary>The sound service's catalogue of effects by type, loaded from the resource folder when created.</summary>
public class SoundEffect : Component
{
    private readonly Dictionary<SoundEffectType, SoundEffectSO> _soundEffectsDict = new();

    /// <summary>The asset of a type; an error line and nothing for a type without one.</summary>
    public SoundEffectSO? Get(SoundEffectType type)
    {
        if (_soundEffectsDict.TryGetValue(type, out var asset))
            return asset;
        Logger.LogError("Tried to get non existent sound effect: " + type);
        return null;
    }

    /// <summary>Replaces the catalogue; of two assets for one type the first stays.</summary>
    public void Load(IEnumerable<SoundEffectSO> assets)
    {
        _soundEffectsDict.Clear();
        foreach (var asset in assets)
        {
            if (!_soundEffectsDict.TryAdd(asset.Type, asset))
                Logger.LogError("Duplicate sound effect key: " + asset.Type);
        }
    }

    protected internal override void OnCreated() => Load(SoundEffectResources.LoadAll(SoundEffectResources.SoundEffectsFolder));
}
