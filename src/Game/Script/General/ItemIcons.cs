using System.Runtime.CompilerServices;
using Tidebound.Engine;
using Tidebound.Engine.Content;
using Tidebound.Engine.Rendering;
using Tidebound.Engine.UI;

namespace Tidebound;

/// <summary>
/// A picture for every item, drawn when the registry is filled: the item's figure (<see cref="ItemFigures"/>) in
/// its own colours over a glow of its rarity; a look of the Character kind shows the face of that look. Content
/// names a figure as the item's icon ("sprite/figure/shell"); an item that names none, or names a picture several
/// items share (a kind's stand-in), gets the figure of its kind. An item whose content names a picture of its own
/// keeps it.
/// </summary>
public static class ItemIcons
{
    /// <summary>
    /// Pixels per side. Figures are laid out in the -1 to 1 square, so another size changes their
    /// sharpness but not their proportions; at 48 one pixel is 2 / 48, about 0.042 units.
    /// </summary>
    public const int Size = 48;

    private const string FigurePrefix = "figure/";

    /// <summary>The figure each "sprite/figure/NAME" asset stands for, painted once for the whole run.</summary>
    private static readonly Dictionary<Sprite, string> figures = ItemFigures.All.Keys.ToDictionary(Plain, name => name);

    /// <summary>The figure each item's painted picture shows, so a portrait can draw a worn hat as its icon does.</summary>
    private static readonly ConditionalWeakTable<Sprite, string> drawn = new();

    /// <summary>One plain picture per figure, for content to name.</summary>
    public static void Register()
    {
        foreach (var (sprite, name) in figures) Assets.Register("sprite/" + FigurePrefix + name, sprite);
    }

    private static Sprite Plain(string figure)
    {
        var painter = new IconPainter(FigurePrefix + figure, Size);
        ItemFigures.All[figure](painter, ItemFigures.Neutral);
        return Sprite.FromTexture(painter.Texture);
    }

    public static void Give(IEnumerable<Equipment> templates)
    {
        var items = templates.ToList();
        var shared = items.Where(t => t.icon != null).GroupBy(t => t.icon!).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();
        foreach (var item in items)
            if (item.icon == null || shared.Contains(item.icon) || figures.ContainsKey(item.icon)) item.icon = Draw(item);
    }

    /// <summary>The item's picture: the figure its content names, else its kind's, in its colours over its rarity's glow.</summary>
    public static Sprite Draw(Equipment item)
    {
        var painter = new IconPainter("item/" + (item.data.id ?? item.Name), Size);
        painter.Glow(RarityColour(item.data.rarity), 0.55f);
        var figure = FigureOf(item);
        if (item.data.type == ThingType.Character && item.skin?.mesh is { } look) Portrait.Paint(painter, new Portrait.Dress(look));
        else ItemFigures.All[figure](painter, Visible(Tint(item)));
        var sprite = Sprite.FromTexture(painter.Texture);
        drawn.AddOrUpdate(sprite, figure);
        return sprite;
    }

    /// <summary>The figure an item is drawn with: the one its content names, else its kind's.</summary>
    public static string FigureOf(Equipment item) =>
        item.icon == null ? ItemFigures.OfKind(item.data.type, item.range && !item.melee)
        : figures.TryGetValue(item.icon, out var named) || drawn.TryGetValue(item.icon, out named) ? named
        : ItemFigures.OfKind(item.data.type, item.range && !item.melee);

    /// <summary>The colour of the rarity's frame on the service screens.</summary>
    public static Color RarityColour(Rarity rarity)
    {
        var frames = ScreenSprites.Frames;
        // The rarity's number is the index, so the frames must stand in the order of the enum. A
        // value outside the array, negative ones included, takes the first frame's colour.
        return (int)rarity >= 0 && (int)rarity < frames.Length ? frames[(int)rarity].color : frames[0].color;
    }

    /// <summary>
    /// The item's own colour: its glow, its slash, the colour of the first coloured part it puts on its wearer (a
    /// red bandana, a white hat), or failing all of them a hue of its own taken from its id.
    /// </summary>
    public static Color Tint(Equipment item)
    {
        if (item.emitColor != Color.White) return item.emitColor;
        if (item.slashColor != Color.White) return item.slashColor;
        if (PartColour(item) is { } part) return part;
        uint hash = 2166136261;
        foreach (char c in item.data.id ?? item.Name) hash = (hash ^ c) * 16777619;
        return Hue(hash % 360 / 360f);
    }

    private static Color? PartColour(Equipment item)
    {
        foreach (var renderer in item.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            foreach (var material in renderer.materials)
                if (material != null && material.Color != Color.White) return material.Color;
        return null;
    }

    /// <summary>
    /// Turns a hue from 0 up to 1 into a colour whose channels stay between 0.22 and 0.92. Hue 0
    /// gives red (0.92, 0.22, 0.22); a third makes h * 6 equal 2, which moves the peak to green.
    /// </summary>
    private static Color Hue(float h)
    {
        float Channel(float offset) => Math.Clamp(MathF.Abs((h * 6f + offset) % 6f - 3f) - 1f, 0f, 1f) * 0.7f + 0.22f;
        return new Color(Channel(0f), Channel(4f), Channel(2f));
    }

    /// <summary>A colour light enough to read inside the dark rim of a figure: a black bandana is drawn charcoal.</summary>
    public static Color Visible(Color colour)
    {
        float light = 0.3f * colour.r + 0.59f * colour.g + 0.11f * colour.b;
        return light >= 0.22f ? colour : Color.Lerp(colour, new Color(0.42f, 0.42f, 0.46f), 1f - light / 0.22f);
    }
}
