using Brimvale.Effects;
using Brimvale.Engine;
using Brimvale.Monsters.UI;
using Brimvale.Projectiles.UI;

namespace Brimvale.UI.Battle;

public sealed partial class BattleScene
{
    public ProjectilesController Projectiles { get; private set; } = null!;

    public LightningBoltsController Lightning { get; private set; } = null!;

    // The parents of the short-lived views the pools hand out, and the controllers that make them.
    private void BuildViews(SceneObject monstersParent)
    {
        _ = monstersParent;
        Monsters.Templates = new MonsterView(_sprites);
        Monsters.DeathPuffsParent = new SceneObject("DeathPuffs", _root);
        Monsters.DamageTextParent = new SceneObject("DamageTexts", _root);

        var projectilesParent = new SceneObject("Projectiles", _root);
        Projectiles = new SceneObject("ProjectilesController", _root).AddComponent<ProjectilesController>();
        Projectiles.ProjectilesParent = projectilesParent;
        Lightning = new SceneObject("LightningBolts", _root).AddComponent<LightningBoltsController>();
        Lightning.ProjectilesParent = projectilesParent;
        Hub.SetViews(Projectiles);
    }
}
