using Brimvale.Core;

namespace Brimvale.Chapters;

/// <summary>Whether a monster has reached the castle in the running round; that ends the round.</summary>
public class CastleManager : CastleManagerSaveData
{
    public virtual CastleManagerSaveData Save()
    {
        var saveData = new CastleManagerSaveData();
        saveData.WritableHasBeenHit.Set(WritableHasBeenHit.Value);
        return saveData;
    }

    /// <summary>The hit is saved for the record only: a loaded game starts with the castle not hit.</summary>
    public virtual CastleManager Load()
    {
        WritableHasBeenHit.Set(false);
        return this;
    }

    public void Init() => Game.RoundManager.OnRoundReset.Register(OnRoundReset, false);

    /// <summary>A monster at the end of the path; the round manager ends the round on the first hit.</summary>
    public void TakeCastleHit()
    {
        if (!WritableHasBeenHit.Value)
            WritableHasBeenHit.Set(true);

        GameServices.Sounds.Play(SoundEffectType.CastleHit);
    }
}
