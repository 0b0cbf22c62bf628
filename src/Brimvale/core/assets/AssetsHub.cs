using Brimvale.Behaviours;

namespace Brimvale.Assets;

/// <summary>
/// The one entry to the game's art: a scene singleton kept across scene loads whose catalogues turn the
/// game's identifiers into sprites, and hold its materials, animator states, templates and soundtracks. Every picture is painted by the game's own
/// code the first time it is looked up.
/// </summary>
public class AssetsHub : Singleton<AssetsHub>
{
    private MaterialAssets _materialAssets = null!;
    private AnimatorAssets _animatorAssets = null!;
    private SpriteAssets _spriteAssets = null!;
    private HeroAssets _heroAssets = null!;
    private CardAttributeAssets _cardAttributeAssets = null!;
    private MonsterAssets _monsterAssets = null!;
    private TemplateAssets _templateAssets = null!;
    private SoundAssets _soundAssets = null!;

    public static MaterialAssets Materials => Instance._materialAssets;

    public static AnimatorAssets Animators => Instance._animatorAssets;

    public static SpriteAssets Sprites => Instance._spriteAssets;

    public static HeroAssets Heroes => Instance._heroAssets;

    public static CardAttributeAssets CardAttributes => Instance._cardAttributeAssets;

    public static MonsterAssets Monsters => Instance._monsterAssets;

    public static TemplateAssets Templates => Instance._templateAssets;

    public static SoundAssets Sound => Instance._soundAssets;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (!IsSingletonInstance)
            return;
        Host.Scenes.KeepAcrossLoads(SceneObject);
        _materialAssets = AddComponent<MaterialAssets>();
        _animatorAssets = AddComponent<AnimatorAssets>();
        _spriteAssets = AddComponent<SpriteAssets>();
        _heroAssets = AddComponent<HeroAssets>();
        _cardAttributeAssets = AddComponent<CardAttributeAssets>();
        _monsterAssets = AddComponent<MonsterAssets>();
        _templateAssets = AddComponent<TemplateAssets>();
        _soundAssets = AddComponent<SoundAssets>();
    }
}
