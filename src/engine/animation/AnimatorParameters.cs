namespace Toyvara.Engine;

/// <summary>An animator's triggers, bools, integers and floats, all held as numbers. One never set reads 0.</summary>
sealed class AnimatorParameters
{
    readonly Dictionary<string, float> values = [];
    readonly List<string> usedTriggers = [];

    public float? this[string name]
    {
        get => values.TryGetValue(name, out var value) ? value : null;
        set
        {
            if (values.TryGetValue(name, out var old) && old == (value ?? 0))
                return;
            values[name] = value ?? 0;
            Changes++;
        }
    }

    /// <summary>Counts the changes to any of them, so that a layer need not ask again what it was told before.</summary>
    public long Changes { get; private set; }

    /// <summary>Whether the transition's conditions are met. If so, its triggers count as used.</summary>
    public bool Allow(Transition transition)
    {
        foreach (var condition in transition.conditions)
        {
            if (!condition.IsMetBy(values.GetValueOrDefault(condition.parameter)))
                return false;
        }
        foreach (var condition in transition.conditions)
        {
            if (condition.test == ParameterTest.Fired)
                usedTriggers.Add(condition.parameter);
        }
        return true;
    }

    /// <summary>Called once every layer has had its chance to answer them.</summary>
    public void ClearUsedTriggers()
    {
        foreach (var trigger in usedTriggers)
            this[trigger] = 0;
        usedTriggers.Clear();
    }
}
