/*
 * Gives each food a constant key, and lists four of them in a raw and a cooked form with the names
 * to display. The save system builds file names from these keys, so changing the text of one would
 * leave an existing bank unfound.
 */
namespace PilboVudavo.Game;

/// <summary>The keys of the foods, and the names of those that are collected and cooked.</summary>
public static class FoodInfoIndex
{
    public const string pear = "pear";
    public const string apple = "apple";
    public const string grape = "grape";
    public const string turnip = "turnip";
    public const string cherry = "cherry";
    public const string watermelon = "watermelon";
    public const string blueberry = "blueberry";
    public const string pineapple = "pineapple";
    public const string cheese = "cheese";
    public const string beans = "beans";
    public const string starfruit = "starfruit";
    public const string dragonfruit = "dragonfruit";
    public const string raspberry = "raspberry";
    public const string lychee = "lychee";
    public const string popcorn = "popcorn";
    public const string carrot = "carrot";
    public const string pepper = "pepper";

    /// <summary>
    /// Erasing all data walks these rows, so a food whose bank is saved needs a row for each form
    /// in use.
    /// </summary>
    public static readonly IReadOnlyList<FoodIndex> foodIndex =
    [
        new(pear, "Pear", cooked: false),
        new(pear, "Pear Pie", cooked: true),
        new(apple, "Apple", cooked: false),
        new(apple, "Apple Strudel", cooked: true),
        new(grape, "Grape", cooked: false),
        new(grape, "Grape Juice", cooked: true),
        new(turnip, "Turnip", cooked: false),
        new(turnip, "Turnip Turnover", cooked: true),
    ];

    /// <summary>
    /// The food type alone does not identify a row, as pear has two; it takes the type and the
    /// cooked flag together.
    /// </summary>
    public sealed record FoodIndex(string foodType, string displayName, bool cooked);
}
