namespace Toyvara.Adventure.Tests;

/// <summary>One picture drawn two ways, which must agree in every pixel.</summary>
static class PicturesBothWays
{
    /// <summary>
    /// Draws the picture one way and then the other until they agree, and gives what each filled. A picture may
    /// sharpen what it draws, which the next one then shows, so a difference is looked at twice; then both are saved
    /// in artifacts/pictures/<paramref name="folder"/> under the names given, and the test fails.
    /// </summary>
    public static (long First, long Second) Agreeing(
        Func<(Snapshot Picture, long Filled)> first,
        Func<(Snapshot Picture, long Filled)> second,
        string folder,
        (string First, string Second) names,
        string difference
    )
    {
        for (var look = 0; ; look++)
        {
            var (one, filledOne) = first();
            var (other, filledOther) = second();
            using (one)
            using (other)
            {
                if (one.SameAs(other))
                    return (filledOne, filledOther);
                if (look == 0)
                    continue;
                var saved = Path.Combine(Repository.Artifacts, "pictures", folder);
                one.Save(Path.Combine(saved, $"{names.First}.png"));
                other.Save(Path.Combine(saved, $"{names.Second}.png"));
                Assert.Fail($"{difference}: see artifacts/pictures/{folder}.");
            }
        }
    }
}
