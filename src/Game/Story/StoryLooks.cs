/*
 * Holds the table of named humanoid bodies that StoryAssets.Register walks, adding each look to
 * Assets under "look/story/" and its name. Nothing is computed here: a row sets the properties
 * that make its figure, and whatever it leaves out keeps the value HumanoidLook itself starts
 * with. Size sets the bosses apart, at heights of 2.9, 3.2 and 3.5, while the tallest of the
 * others, "brute", stands at 2.4. The shared skin colours come first because the table reads them
 * while it is being built.
 */
using Tidebound.Engine;
using Tidebound.Engine.Animation.Rig;

namespace Tidebound.Story;

/// <summary>The bodies of the seas' people: each enemy kind, boss and townsfolk reads apart by size, hat and colours.</summary>
public static class StoryLooks
{
    /// <summary>
    /// Skin tones used by several rows, so changing one alters every figure that names it: tan, for
    /// instance, is worn by "dockrat", "brute", "cook" and "eventhost". Static fields are
    /// initialised in the order they are written, so these must stay above All; placed below it,
    /// the rows would read them before they were set and get Color's default value.
    /// </summary>
    private static readonly Color tan = new(0.78f, 0.56f, 0.4f), dark = new(0.45f, 0.3f, 0.2f), pale = new(0.95f, 0.82f, 0.7f);
    /// <summary>
    /// Skins for figures meant to look less than human or burnt out: fishman serves "deepfishman"
    /// alone, ash both "ashmarine" and the boss "roka". The same order rule holds for them.
    /// </summary>
    private static readonly Color fishman = new(0.35f, 0.6f, 0.7f), ash = new(0.55f, 0.5f, 0.48f);

    /// <summary>
    /// The name is the last part of the asset key, so "brute" is found as "look/story/brute";
    /// renaming a row breaks content that uses the old key, and two rows with one name would claim
    /// the same key. Every row sets Height, Shirt and Trousers. A row with a Hat also gives its
    /// HatColor, and a row without one gives Hair, since the hair then shows. Rows without a Skin,
    /// such as "player" and "merchant", keep the default one.
    /// </summary>
    public static readonly (string Name, HumanoidLook Look)[] All =
    [
        ("player", new HumanoidLook { Height = 1.9f, Hat = HatStyle.StrawHat, HatColor = new(0.9f, 0.78f, 0.4f), Shirt = new(0.85f, 0.2f, 0.16f), Trousers = new(0.2f, 0.35f, 0.7f) }),
        // Enemies of the first sea.
        ("dummy", new HumanoidLook { Height = 1.8f, Girth = 1.2f, Skin = new(0.85f, 0.72f, 0.4f), Shirt = new(0.8f, 0.66f, 0.35f), Trousers = new(0.7f, 0.58f, 0.3f), Hair = new(0.9f, 0.8f, 0.45f), Boots = new(0.5f, 0.35f, 0.2f) }),
        ("dockrat", new HumanoidLook { Height = 1.7f, Girth = 0.9f, Hat = HatStyle.Bandana, HatColor = new(0.3f, 0.3f, 0.32f), Skin = tan, Shirt = new(0.55f, 0.5f, 0.42f), Trousers = new(0.3f, 0.25f, 0.2f) }),
        ("cutthroat", new HumanoidLook { Height = 1.85f, Hat = HatStyle.Bandana, HatColor = new(0.2f, 0.5f, 0.2f), Skin = dark, Shirt = new(0.25f, 0.35f, 0.2f), Trousers = new(0.2f, 0.18f, 0.12f) }),
        ("brute", new HumanoidLook { Height = 2.4f, Girth = 1.5f, HeadSize = 0.9f, Skin = tan, Shirt = new(0.4f, 0.25f, 0.15f), Trousers = new(0.15f, 0.3f, 0.15f), Hair = new(0.1f, 0.1f, 0.1f) }),
        ("gunner", new HumanoidLook { Height = 1.85f, Hat = HatStyle.Tricorn, HatColor = new(0.3f, 0.1f, 0.08f), Skin = pale, Shirt = new(0.6f, 0.15f, 0.1f), Trousers = new(0.15f, 0.12f, 0.12f) }),
        ("ashmarine", new HumanoidLook { Height = 1.95f, Girth = 1.1f, Skin = ash, Shirt = new(0.3f, 0.3f, 0.32f), Trousers = new(0.2f, 0.2f, 0.22f), Hair = new(0.05f, 0.05f, 0.05f), Boots = new(0.1f, 0.1f, 0.1f) }),
        ("bonepirate", new HumanoidLook { Height = 1.9f, Girth = 0.85f, Hat = HatStyle.Tricorn, HatColor = new(0.1f, 0.1f, 0.1f), Skin = new(0.9f, 0.88f, 0.8f), Shirt = new(0.2f, 0.18f, 0.2f), Trousers = new(0.3f, 0.28f, 0.3f), Eyes = new(0.9f, 0.2f, 0.1f) }),
        // Enemies of the second sea.
        ("frostraider", new HumanoidLook { Height = 2.1f, Girth = 1.2f, Hat = HatStyle.Bandana, HatColor = new(0.8f, 0.85f, 0.95f), Skin = pale, Shirt = new(0.55f, 0.65f, 0.8f), Trousers = new(0.3f, 0.32f, 0.4f), Hair = new(0.85f, 0.85f, 0.8f) }),
        ("corsair", new HumanoidLook { Height = 1.9f, Hat = HatStyle.Tricorn, HatColor = new(0.75f, 0.6f, 0.3f), Skin = dark, Shirt = new(0.9f, 0.75f, 0.45f), Trousers = new(0.55f, 0.3f, 0.15f) }),
        ("deepfishman", new HumanoidLook { Height = 2.2f, Girth = 1.3f, HeadSize = 1.1f, Skin = fishman, Shirt = new(0.2f, 0.3f, 0.45f), Trousers = new(0.1f, 0.2f, 0.3f), Hair = new(0.1f, 0.3f, 0.35f), Eyes = new(0.9f, 0.9f, 0.3f) }),
        // Bosses.
        ("roka", new HumanoidLook { Height = 2.9f, Girth = 1.6f, HeadSize = 1.05f, Skin = ash, Shirt = new(0.6f, 0.15f, 0.05f), Trousers = new(0.15f, 0.1f, 0.1f), Hair = new(0.9f, 0.35f, 0.1f), Eyes = new(1f, 0.5f, 0.1f) }),
        ("brine", new HumanoidLook { Height = 3.2f, Girth = 1.45f, HeadSize = 1.1f, Hat = HatStyle.Tricorn, HatColor = new(0.1f, 0.08f, 0.08f), Shirt = new(0.45f, 0.08f, 0.12f), Trousers = new(0.12f, 0.1f, 0.12f), Hair = new(0.1f, 0.08f, 0.06f) }),
        ("nerez", new HumanoidLook { Height = 3.5f, Girth = 1.4f, HeadSize = 1.2f, Skin = new(0.45f, 0.35f, 0.6f), Shirt = new(0.25f, 0.1f, 0.35f), Trousers = new(0.12f, 0.05f, 0.2f), Hair = new(0.1f, 0.5f, 0.45f), Eyes = new(0.3f, 1f, 0.8f) }),
        // Townsfolk.
        ("harbourmaster", new HumanoidLook { Height = 1.95f, Girth = 1.15f, Hat = HatStyle.Tricorn, HatColor = new(0.12f, 0.2f, 0.45f), Shirt = new(0.15f, 0.25f, 0.55f), Trousers = new(0.9f, 0.88f, 0.8f), Hair = new(0.7f, 0.7f, 0.7f) }),
        ("merchant", new HumanoidLook { Height = 1.8f, Girth = 1.3f, Hat = HatStyle.StrawHat, HatColor = new(0.75f, 0.6f, 0.35f), Shirt = new(0.3f, 0.6f, 0.35f), Trousers = new(0.4f, 0.3f, 0.2f) }),
        ("cook", new HumanoidLook { Height = 1.85f, Girth = 1.4f, Skin = tan, Shirt = new(0.97f, 0.97f, 0.97f), Trousers = new(0.2f, 0.2f, 0.25f), Hair = new(0.3f, 0.2f, 0.1f) }),
        ("master", new HumanoidLook { Height = 1.75f, Girth = 0.95f, Skin = dark, Shirt = new(0.6f, 0.1f, 0.1f), Trousers = new(0.1f, 0.1f, 0.1f), Hair = new(0.92f, 0.92f, 0.92f) }),
        ("fortune", new HumanoidLook { Height = 1.7f, Hat = HatStyle.Bandana, HatColor = new(0.5f, 0.2f, 0.7f), Skin = pale, Shirt = new(0.45f, 0.15f, 0.55f), Trousers = new(0.25f, 0.1f, 0.3f), Hair = new(0.1f, 0.05f, 0.05f) }),
        ("eventhost", new HumanoidLook { Height = 2f, Girth = 1.2f, Hat = HatStyle.Tricorn, HatColor = new(0.8f, 0.6f, 0.1f), Skin = tan, Shirt = new(0.85f, 0.55f, 0.1f), Trousers = new(0.3f, 0.15f, 0.1f) }),
        ("fisher", new HumanoidLook { Height = 1.85f, Hat = HatStyle.StrawHat, HatColor = new(0.85f, 0.75f, 0.5f), Skin = dark, Shirt = new(0.3f, 0.55f, 0.75f), Trousers = new(0.35f, 0.3f, 0.25f) }),
        ("scout", new HumanoidLook { Height = 1.8f, Hat = HatStyle.Bandana, HatColor = new(0.9f, 0.9f, 0.9f), Skin = pale, Shirt = new(0.95f, 0.95f, 0.97f), Trousers = new(0.15f, 0.2f, 0.4f), Hair = new(0.8f, 0.55f, 0.2f) }),
    ];
}
