using Tidebound.Engine;
using Tidebound.Engine.Rendering;

namespace Tidebound;

/// <summary>The shared templates and named colours that every part of the game spawns and tints with.</summary>
public partial class Database
{
    public CharacterUI? characterUI;
    public SceneObject? skillButton;
    public SceneObject? skillTabPrefab;
    public SceneObject? floatPrefab;
    public SceneObject? buffPrefab;
    public SceneObject? questButton;
    public SceneObject? chestTimer;
    public SceneObject? questObject;
    public Missile? defaultMissile;
    public ParticleSystem? dashParticle;
    public SceneObject? runParticle;
    public ParticleSystem? chestParticle;
    public ParticleSystem? healParticle;
    public Color white = Color.White;
    public Color lightBlue = new(0.55f, 0.8f, 1f);
    public Color blue = new(0.25f, 0.5f, 1f);
    public Color gold = new(1f, 0.8f, 0.2f);
    public Color purple = new(0.7f, 0.4f, 1f);
    public Color green = new(0.4f, 0.9f, 0.4f);
    public Color darkgreen = new(0.1f, 0.6f, 0.2f);
    public Color dark = new(0.15f, 0.15f, 0.18f);
    public Color red = new(1f, 0.3f, 0.3f);

    /// <summary>The gold of item names and rewards, also when no database is in the scene.</summary>
    public static Color Gold => I?.gold ?? new Color(1f, 0.8f, 0.2f);
}
