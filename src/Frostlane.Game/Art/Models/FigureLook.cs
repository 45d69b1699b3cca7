using Frostlane.Engine.Maths;

namespace Frostlane.Game.Art.Models;

/// <summary>How a jointed figure looks: its height, its colours and what it wears.</summary>
public sealed record FigureLook
{
    /// <summary>From the soles to the crown of the head, in metres (a cap adds to it).</summary>
    public float Height { get; init; } = 1.75f;
    public Color Skin { get; init; } = Color.FromHex("#d7a98a");
    public Color Hair { get; init; } = Color.FromHex("#3a2a1e");
    public Color Shirt { get; init; } = Color.FromHex("#4a5f7a");
    public Color Trousers { get; init; } = Color.FromHex("#2e3036");
    public Color Shoes { get; init; } = Color.FromHex("#1b1b1d");
    public BodyFrame Frame { get; init; } = BodyFrame.Average;
    /// <summary>The top reaches down over the hips, like a coat or a work jacket.</summary>
    public bool LongJacket { get; init; }
    /// <summary>A peaked cap in this colour instead of bare hair, or none.</summary>
    public Color? Cap { get; init; }
    /// <summary>A hood hanging at the back of the neck in this colour, or none.</summary>
    public Color? Hood { get; init; }
    /// <summary>A bib apron over the front in this colour striped with <see cref="ApronStripe"/>, or none.</summary>
    public Color? Apron { get; init; }
    public Color ApronStripe { get; init; } = Color.White;
    /// <summary>A fixed wide grin of teeth and eyes sunk in shadow: a face that is wrong.</summary>
    public bool Grin { get; init; }
    /// <summary>Old stains down the apron and the jacket in this colour, or none.</summary>
    public Color? Stain { get; init; }
    /// <summary>Below 1 the whole figure is drawn see-through.</summary>
    public float Alpha { get; init; } = 1f;
    /// <summary>Light the figure gives off by itself, for things that should not be there.</summary>
    public Color Emissive { get; init; } = Color.Black;

    /// <summary>A grown-up about the player's size.</summary>
    public static FigureLook Adult { get; } = new();

    /// <summary>The child who comes along with the player.</summary>
    public static FigureLook Child { get; } = new()
    {
        Height = 1.2f,
        Skin = Color.FromHex("#e2b597"),
        Hair = Color.FromHex("#6b4a2b"),
        Shirt = Color.FromHex("#c8553d"),
        Trousers = Color.FromHex("#3c5a86"),
        Shoes = Color.FromHex("#e6e3dc"),
        Frame = BodyFrame.Child,
        Hood = Color.FromHex("#a8412e"),
    };

    /// <summary>The ice-cream man: very tall, all in white with a striped apron, and far too pale.</summary>
    public static FigureLook Villain { get; } = new()
    {
        Height = 2.05f,
        Skin = Color.FromHex("#e4e1dc"),
        Hair = Color.FromHex("#1c1c1c"),
        Shirt = Color.FromHex("#f2f1ec"),
        Trousers = Color.FromHex("#1f2024"),
        Shoes = Color.FromHex("#121212"),
        Frame = BodyFrame.Gaunt,
        LongJacket = true,
        Cap = Color.FromHex("#f2f1ec"),
        Apron = Color.FromHex("#d9607e"),
        ApronStripe = Color.FromHex("#f2f1ec"),
        Grin = true,
        Stain = Color.FromHex("#5a2a22"),
    };

    /// <summary>The ice-cream man's ghost: his shape, washed pale blue, see-through and faintly glowing.</summary>
    public static FigureLook VillainGhost { get; } = Haunt(Villain);

    private static FigureLook Haunt(FigureLook look)
    {
        var pale = Color.FromHex("#bcd6f2");
        Color Wash(Color c) => Color.Lerp(c, pale, 0.7f);
        return look with
        {
            Skin = Wash(look.Skin),
            Hair = Wash(look.Hair),
            Shirt = Wash(look.Shirt),
            Trousers = Wash(look.Trousers),
            Shoes = Wash(look.Shoes),
            Hood = look.Hood is { } hood ? Wash(hood) : null,
            Cap = look.Cap is { } cap ? Wash(cap) : null,
            Apron = look.Apron is { } apron ? Wash(apron) : null,
            ApronStripe = Wash(look.ApronStripe),
            Stain = look.Stain is { } stain ? Wash(stain) : null,
            Alpha = 0.45f,
            Emissive = new Color(0.18f, 0.32f, 0.5f),
        };
    }
}
