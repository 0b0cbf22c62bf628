/*
 * Publishes itself as WizardHero.LightningBolts in Start, so a shot reaches the scene through that
 * static reference. FireOnce takes an instance of the LightningBolt template from the pool, writes
 * both end points to its LightningBolt2D and only then fires it. Look and timing are fixed in the
 * template, so a shot supplies nothing but its two ends.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Pools;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Effects.UI;

/// <summary>
/// Draws the Wizard's chain lightning: from the scene's start to its end it is where the model fires its
/// bolts, each a pooled arc under the projectiles' parent.
/// </summary>
public class LightningBoltsController : Component, ILightningBolts
{
    public SceneObject ProjectilesParent { get; set; } = null!;

    public SceneTemplate LightningBolt { get; } = new("LightningBolt", o =>
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SortingLayer = Brimvale.Monsters.UI.MonsterView.EffectsLayer;
        renderer.OrderInLayer = -1;
        var bolt = o.AddComponent<LightningBolt2D>();
        // Starts off, since the end points are unknown until FireOnce sets them.
        bolt.isPlaying = false;
        bolt.arcCount = 2;
        bolt.arcLifetimeMin = 0.15f;
        bolt.arcLifetimeMax = 0.45f;
        bolt.lineWidth = 0.32f;
        bolt.glowWidth = 0.5f;
        bolt.jitter = 0.18f;
        bolt.distort = 0.06f;
        bolt.lineColor = new Color(0.95f, 0.98f, 1f, 1f);
        bolt.glowColor = new Color(0.45f, 0.72f, 1f, 0.9f);
        bolt.glowEdgeColor = new Color(0.3f, 0.4f, 1f, 0f);
    });

    protected internal override void Start() => WizardHero.LightningBolts = this;

    protected internal override void OnDestroyed()
    {
        // Only the current holder clears the reference; if another controller's Start has already
        // replaced it, that one stays in use.
        if (ReferenceEquals(WizardHero.LightningBolts, this))
            WizardHero.LightningBolts = null;
    }

    public void FireOnce(Vector2 startPoint, Vector2 endPoint)
    {
        // Placed halfway between the ends: a shot from (2, 0) to (6, 4) spawns at (4, 2).
        var instance = PoolManager.SpawnObject(LightningBolt, new Vector3((startPoint + endPoint) / 2f, 0f), 0f, ProjectilesParent);
        var bolt = instance.GetComponent<LightningBolt2D>()!;
        bolt.startPoint = startPoint;
        bolt.endPoint = endPoint;
        bolt.FireOnce();
    }
}
