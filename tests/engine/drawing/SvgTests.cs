/*
 * Checks the reading and drawing of SVG art: what a supported shape looks like, which content is
 * refused, and that the repository's own drawings load. Swatches.Draw only wraps the shapes in a
 * page 200 square and keeps the bytes; parsing, and so any ContentException, comes when the
 * texture is loaded or a pixel is read.
 */
using System.Diagnostics;
using System.Text;

namespace Toyvara.Engine.Tests;

public class SvgTests
{
    /// <summary>
    /// The first stop has no offset and so sits at 0, giving an even ramp from black to white.
    /// </summary>
    const string Fade = """<stop stop-color="#000"/><stop offset="100%" stop-color="#fff"/>""";

    /// <summary>
    /// The shapes are placed so that a wrong reading changes the middle pixel. The rectangle from x
    /// = 98 has a stroke reaching from 88 to 108, and its opacity fades fill and stroke together,
    /// so no red shows through. The linear ramp runs from 50 to 250, which puts 100 at a quarter,
    /// 0x40. A clip moves with the shape that uses it: shifted by 20, its circle covers 111 to 129
    /// and misses the middle.
    /// </summary>
    [Theory]
    [InlineData(
        """<g fill="#f00"><use href="#a" x="90" y="90"/></g><defs><rect id="a" width="20" height="20"/></defs>""",
        0xFF0000,
        1
    )]
    [InlineData(
        """<g transform="translate(100 100) rotate(45) scale(2)"><polygon points="-3,-3 3,-3 0,5" fill="#0f0"/></g>""",
        0x00FF00,
        1
    )]
    [InlineData("""<g opacity=".5"><circle r="300" fill="#f00"/><circle r="300" fill="#00f"/></g>""", 0x0000FF, 0.5f)]
    [InlineData(
        """<rect x="98" width="99" height="200" fill="#f00" stroke="#00f" stroke-width="20" opacity=".5"/>""",
        0x0000FF,
        0.5f
    )]
    [InlineData("""<path d="M0 0h200v200H0zM50 50h100v100H50z" fill-rule="evenodd"/>""", 0, 0)]
    [InlineData(
        """<line y1="100" x2="95" y2="100" stroke="#fff" stroke-width="20" stroke-linecap="round"/>""",
        0xFFFFFF,
        1
    )]
    [InlineData(
        """<clipPath id="c"><circle r="9"/><circle cx="100" cy="100" r="9"/></clipPath><circle r="300" clip-path="url(#c)"/>""",
        0,
        1
    )]
    [InlineData(
        """<clipPath id="c"><circle cx="100" cy="100" r="9"/></clipPath><circle r="300" clip-path="url(#c)" transform="translate(20)"/>""",
        0,
        0
    )]
    [InlineData(
        $"""<linearGradient id="g">{Fade}</linearGradient><rect x="50" width="200" height="200" fill="url(#g)"/>""",
        0x404040,
        1
    )]
    [InlineData(
        $"""<radialGradient id="g">{Fade}</radialGradient><ellipse cx="100" cy="50" rx="9" ry="100" fill="url(#g)"/>""",
        0x808080,
        1
    )]
    public void The_middle_of_the_page_is_drawn_as_svg_says(string shapes, int rgb, float alpha)
    {
        var error = Swatches.Draw("page", shapes).texture.GetPixel(100, 100) - Color.Hex(rgb, alpha);
        // The length over all four channels is measured, so a wrong alpha fails as a wrong colour
        // does.
        Assert.InRange(new Vector4(error.R, error.G, error.B, error.A).Length(), 0, 0.03f);
    }

    [Theory]
    [InlineData("""<image href="/etc/passwd"/>""")]
    [InlineData("""<use href="other.svg#a"/>""")]
    [InlineData("""<g id="a"><use href="#a"/></g>""")]
    [InlineData("""<circle r="9" style="fill:#f00"/>""")]
    [InlineData("""<circle r="9" fill="url(#nothing)"/>""")]
    [InlineData("""<circle r="9mm"/>""")]
    public void What_is_unsafe_or_would_be_drawn_wrongly_is_refused(string shapes) =>
        Assert.Throws<ContentException>(() => Swatches.Draw("page", shapes).texture.Load(default));

    [Fact]
    public void All_of_our_art_can_be_drawn() =>
        Assert.All(Directory.GetFiles(Repository.Content, "*.svg", SearchOption.AllDirectories), path =>
        {
            var art = new ArtTexture { file = new ContentFile(path, File.ReadAllBytes(path)) };
            art.Load(default);
            art.Unload();
        });

    /// <summary>
    /// 8 MiB is less than the million circles take up as text, at 15 bytes each, so a refusal
    /// cannot afford a copy of the file or an object for each part.
    /// </summary>
    const long MostBytesToRefuse = 8 << 20;

    [Theory]
    [InlineData(100_000, 0)]
    [InlineData(0, 1_000_000)]
    public void A_file_nested_too_deep_or_with_too_many_parts_is_refused_at_once(int depth, int parts)
    {
        var shapes = new StringBuilder();
        // The length is read after the opening tags are in, so the closing tags land behind them.
        // A count of 0 inserts nothing.
        shapes.Insert(0, "<g>", depth).Insert(shapes.Length, "</g>", depth);
        shapes.Insert(0, "<circle r=\"1\"/>", parts);
        var bomb = Swatches.Draw("bomb", $"{shapes}").texture;
        // Read only after the page has been built and encoded, so that the test's own large
        // strings do not count.
        var (watch, allocatedBefore) = (Stopwatch.StartNew(), GC.GetAllocatedBytesForCurrentThread());

        var error = Assert.Throws<ContentException>(() => bomb.Load(default));

        // Building the tree first took 16 s for the depth, and 200 MB for the parts.
        Assert.Contains("too intricate", error.Message);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, 0, MostBytesToRefuse);
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(3));
    }
}
