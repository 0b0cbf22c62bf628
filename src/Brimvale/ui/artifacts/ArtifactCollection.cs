/*
 * Fills a section on creation and again when the manager's owned or not-found count changes. Setup
 * picks the artifacts that fit the section's type, and ShowRows or ShowTiles lays them over a pool
 * of views that grows on demand and hides its spares. Opening and closing runs apart from this: a
 * header click flips the flag held by the manager, and HandleExpand carries it to the caret and
 * the content. The type, header button, parents and templates are read during creation, so they
 * need to be set before it.
 */
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Artifacts.UI;

/// <summary>
/// One collapsible section of the artifact screen: the owned artifacts as rows, the ones not found yet or
/// still locked as tiles, or the slots, whose tiles the slot list fills. Whether it is open is saved.
/// </summary>
public class ArtifactCollection : RComponent
{
    /// <summary>
    /// Null until the first Setup, which takes that as its cue to clear the parents once;
    /// afterwards entry i shows artifact i of the current list.
    /// </summary>
    private List<ArtifactRow>? _artifactRows;
    private List<ArtifactSlot>? _artifactSlots;
    private ArtifactManager? _manager;

    public ArtifactCollectionType Type { get; set; }

    public Text? HeaderText { get; set; }

    public RButton? HeaderButton { get; set; }

    /// <summary>The caret beside the title, pointing down while the section is open.</summary>
    public Image? ExpandCaret { get; set; }

    public Sprite? ExpandedCaret { get; set; }

    public Sprite? CollapsedCaret { get; set; }

    public SceneObject? ContentGO { get; set; }

    public SceneObject? ArtifactRowsParent { get; set; }

    public SceneObject? ArtifactSlotsParent { get; set; }

    public SceneObject? NoItemsText { get; set; }

    public ButtonBounder? ButtonBounder { get; set; }

    public Func<SceneObject, ArtifactRow>? RowTemplate { get; set; }

    public Func<SceneObject, ArtifactSlot>? SlotTemplate { get; set; }

    /// <summary>The rows made so far, shown or not.</summary>
    public IReadOnlyList<ArtifactRow> Rows => _artifactRows ?? (IReadOnlyList<ArtifactRow>)Array.Empty<ArtifactRow>();

    /// <summary>The tiles made so far, shown or not.</summary>
    public IReadOnlyList<ArtifactSlot> Tiles => _artifactSlots ?? (IReadOnlyList<ArtifactSlot>)Array.Empty<ArtifactSlot>();

    /// <summary>Open until the player closes it; the choice lives in the artifact manager's save.</summary>
    public bool IsExpanded
    {
        // A type with no stored entry makes the left side true, so a section nobody has toggled
        // reads as open; a stored false is what closes it.
        get => !Manager.IsCollectionExpanded.TryGetValue(Type, out var expanded) || expanded;
        set => Manager.IsCollectionExpanded[Type] = value;
    }

    /// <summary>The section's title for its kind.</summary>
    public static string Title(ArtifactCollectionType type) => type switch
    {
        ArtifactCollectionType.Owned => "Owned",
        ArtifactCollectionType.NotFound => "Not Found",
        ArtifactCollectionType.Locked => "Locked",
        ArtifactCollectionType.Slots => "Slots",
        _ => string.Empty,
    };

    /// <summary>
    /// Resolved on first use and then kept, so IsExpanded also works before OnCreated has run.
    /// </summary>
    private ArtifactManager Manager => _manager ??= Resolve<ArtifactManager>();

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (HeaderButton is not null)
            HeaderButton.OnClick += ClickedHeader;
        Setup();
        HandleExpand();
        // Setup has just run above, so both registrations skip their immediate call, which would
        // only repeat it.
        RegisterExternalDependency(Manager.OwnedArtifactCount, Setup, runImmediately: false);
        RegisterExternalDependency(Manager.NotFoundArtifactCount, Setup, runImmediately: false);
    }

    public void ClickedHeader()
    {
        IsExpanded = !IsExpanded;
        HandleExpand();
    }

    public void HandleExpand()
    {
        var expanded = IsExpanded;
        if (ExpandCaret is not null)
            ExpandCaret.Sprite = expanded ? ExpandedCaret : CollapsedCaret;
        // Closing only deactivates the content. The views stay in their pools, and count changes
        // still refresh them while the section is closed.
        ContentGO?.SetActive(expanded);
    }

    public void Setup()
    {
        if (_artifactRows is null)
        {
            // Whatever stands under the parents makes way for this screen's own rows and tiles.
            ArtifactRowsParent?.DestroyAllChildren();
            _artifactRows = new List<ArtifactRow>();
            // The slot section's children belong to the slot list, so they are left standing here.
            if (Type != ArtifactCollectionType.Slots)
                ArtifactSlotsParent?.DestroyAllChildren();
            _artifactSlots = new List<ArtifactSlot>();
        }

        if (HeaderText is not null)
            HeaderText.Value = Title(Type);

        int count;
        // No artifact passes two of these filters: unlocked at level 3 it is owned, unlocked at
        // level 0 not found, and while locked it is locked whatever its level.
        switch (Type)
        {
            case ArtifactCollectionType.Owned:
                var owned = Manager.Artifacts.Where(a => a.IsUnlocked.Value && a.Level.Value > 0).ToList();
                ShowRows(owned);
                count = owned.Count;
                break;
            case ArtifactCollectionType.NotFound:
                var notFound = Manager.Artifacts.Where(a => a.IsUnlocked.Value && a.Level.Value == 0).ToList();
                ShowTiles(notFound, ArtifactSlotState.NotFoundArtifact);
                count = notFound.Count;
                break;
            case ArtifactCollectionType.Locked:
                var locked = Manager.Artifacts.Where(a => !a.IsUnlocked.Value).ToList();
                ShowTiles(locked, ArtifactSlotState.LockedArtifact);
                count = locked.Count;
                break;
            default:
                // The slot list fills this section's tiles; it is never empty.
                NoItemsText?.SetActive(false);
                // Returns before a count exists, so the code after the switch runs for artifact
                // sections only.
                return;
        }

        NoItemsText?.SetActive(count == 0);
        ButtonBounder?.BoundButtons();
    }

    private void ShowRows(List<Artifact> artifacts)
    {
        var rows = _artifactRows!;
        for (var i = 0; i < artifacts.Count; i++)
        {
            // With 3 rows and 5 artifacts, rows 0 to 2 are reused and two are made; if 2 artifacts
            // remain later, the loop below hides rows 2 to 4.
            if (i >= rows.Count)
            {
                if (RowTemplate is null || ArtifactRowsParent is null)
                    break;
                rows.Add(RowTemplate(ArtifactRowsParent));
            }
            // A reused row may have been hidden by an earlier, shorter list.
            rows[i].SceneObject.SetActive(true);
            rows[i].Setup(artifacts[i]);
        }
        for (var i = artifacts.Count; i < rows.Count; i++)
            rows[i].SceneObject.SetActive(false);
        ArtifactRowsParent?.SetActive(artifacts.Count > 0);
        ArtifactSlotsParent?.SetActive(false);
    }

    /// <summary>
    /// Pools tiles as ShowRows pools rows, and hands each tile the state that tells it which kind
    /// of artifact it shows.
    /// </summary>
    private void ShowTiles(List<Artifact> artifacts, ArtifactSlotState state)
    {
        var tiles = _artifactSlots!;
        for (var i = 0; i < artifacts.Count; i++)
        {
            if (i >= tiles.Count)
            {
                if (SlotTemplate is null || ArtifactSlotsParent is null)
                    break;
                tiles.Add(SlotTemplate(ArtifactSlotsParent));
            }
            tiles[i].SceneObject.SetActive(true);
            tiles[i].Setup(state, artifacts[i]);
        }
        for (var i = artifacts.Count; i < tiles.Count; i++)
            tiles[i].SceneObject.SetActive(false);
        ArtifactSlotsParent?.SetActive(artifacts.Count > 0);
        // One kind of view is shown per section, so the other parent is switched off.
        ArtifactRowsParent?.SetActive(false);
    }
}
