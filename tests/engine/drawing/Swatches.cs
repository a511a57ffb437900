using System.Text;

namespace Toyvara.Engine.Tests;

/// <summary>Small pictures whose pixels are easy to tell apart.</summary>
static class Swatches
{
    /// <summary>A white disc, 200 across.</summary>
    public static Sprite Disc => Draw("disc", """<circle cx="100" cy="100" r="100" fill="#fff"/>""");

    /// <summary>White all over, 200 square.</summary>
    public static Sprite Square => Draw("square", """<path d="M0 0h200v200H0z" fill="#fff"/>""");

    /// <summary>Red on the left and blue on the right.</summary>
    public static Sprite Halves =>
        Draw("halves", """<path d="M0 0h100v200H0z" fill="#f00"/><path d="M100 0h100v200H100z" fill="#00f"/>""");

    /// <summary>Blue, in a red frame 40 wide.</summary>
    public static Sprite Framed =>
        Draw("framed", """<path d="M0 0h200v200H0z" fill="#f00"/><path d="M40 40h120v120H40z" fill="#00f"/>""");

    /// <summary>Asserts the colours at points measured from the middle of the screen.</summary>
    public static void Shows(this TestWorld world, params (float X, float Y, Color Colour)[] expected)
    {
        using var picture = world.Look(960);
        foreach (var (x, y, colour) in expected)
        {
            var seen = picture[Screen.Centre + new Vector2(x, y)];
            var error = seen - colour;
            Assert.True(new Vector3(error.R, error.G, error.B).Length() < 0.03f, $"({x}, {y}) is {seen}, not {colour}");
        }
    }

    /// <summary>Any shapes on a page 200 square.</summary>
    public static Sprite Draw(string name, string shapes)
    {
        var svg = $"""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200">{shapes}</svg>""";
        var file = new ContentFile($"{name}.svg", Encoding.UTF8.GetBytes(svg));
        return new Sprite
        {
            Name = name,
            texture = new ArtTexture { Name = name, file = file },
        };
    }
}
