namespace QuilbyPellix.Game;

/// <summary>A food group, some of whose bubbles carry a line for the swimmer to say when it catches them.</summary>
public sealed class CollectWorldGroup : SmallWorldGroup
{
    public List<Template> vocalPrompts = [];

    /// <summary>The share of its bubbles that speak, kept to exactly by a fixed round.</summary>
    public float activePercent = 1;

    CallSuccess? callSuccess;
    CadenceListConvert? collectSounds;

    /// <summary>The line for the next bubble, or none.</summary>
    public CadenceInfo? FetchCollectSound()
    {
        if (vocalPrompts.Count == 0 || activePercent == 0)
            return null;
        callSuccess ??= CallSuccess.For(activePercent);
        if (!callSuccess.Speaks())
            return null;
        collectSounds ??= new CadenceListConvert(vocalPrompts);
        return collectSounds.PullRandomCadence();
    }

    /// <summary>In every round of <c>denominator</c> bubbles, the first <c>numerator</c> speak.</summary>
    public sealed class CallSuccess(int numerator, int denominator)
    {
        public int numerator { get; } = numerator;
        public int denominator { get; } = denominator;
        public int timesCalled { get; private set; }

        public static CallSuccess For(float share)
        {
            var inv = 1 / share;
            var frac = inv % 1;
            if (frac == 0)
                return new CallSuccess(1, (int)inv);
            var numerator = (int)MathF.Ceiling(1 / frac);
            var denominator = (int)MathF.Ceiling(inv / frac);
            return new CallSuccess(numerator, numerator >= denominator ? numerator + 1 : denominator);
        }

        public bool Speaks()
        {
            var k = timesCalled + 1;
            timesCalled = k < denominator ? k : 0;
            return k <= numerator;
        }
    }
}
