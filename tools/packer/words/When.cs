/*
 * Builds the conditions that StateRecipe's To, Then and On put on transitions, each word ending in
 * Test.
 */
namespace Toyvara.Recipes;

/// <summary>Conditions for an animator's transitions. A trigger needs no word: give its name.</summary>
public static class When
{
    /// <summary>
    /// Truth is tested as a number, Equal to 1 here and to 0 in False.
    /// </summary>
    public static Condition True(string parameter) => Is(parameter, 1);

    public static Condition False(string parameter) => Is(parameter, 0);

    /// <summary>
    /// The int becomes a float, which is sure to be exact only up to 16,777,216.
    /// </summary>
    public static Condition Is(string parameter, int value) => Test(parameter, ParameterTest.Equal, value);

    public static Condition Above(string parameter, float value) => Test(parameter, ParameterTest.Above, value);

    public static Condition Below(string parameter, float value) => Test(parameter, ParameterTest.Below, value);

    static Condition Test(string parameter, ParameterTest test, float value) =>
        new()
        {
            parameter = parameter,
            test = test,
            value = value,
        };
}
