namespace Toyvara.Engine;

/// <summary>What a transition asks of one of its animator's parameters. A bare name stands for a trigger.</summary>
public sealed class Condition
{
    public string parameter;
    public ParameterTest test;
    public float value;

    public static implicit operator Condition(string trigger) => new() { parameter = trigger };

    internal bool IsMetBy(float actual) =>
        test switch
        {
            ParameterTest.Fired => actual != 0,
            ParameterTest.Equal => actual == value,
            ParameterTest.Above => actual > value,
            _ => actual < value,
        };
}
