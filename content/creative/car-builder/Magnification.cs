namespace Toyvara.Recipes.CarBuilder;

/// <summary>
/// Screen pixels to a pixel of art. A picture that starts about as large as it gets need not be drawn afresh in play.
/// </summary>
static class Magnification
{
    /// <summary>The camera shows 108 pixels to the unit.</summary>
    public const float Usual = 1.08f;

    /// <summary>Near enough, with the camera closed in on the painting.</summary>
    public const float Inspected = 1.27f;

    public const float HeldIcon = 1.5f;
}
