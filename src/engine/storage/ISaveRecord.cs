namespace Toyvara.Engine;

/// <summary>A record that a game saves, with the ranges of its values that the game can use.</summary>
public interface ISaveRecord<TSelf>
    where TSelf : ISaveRecord<TSelf>
{
    /// <summary>Checked by the one reader of saves: a record that breaks it is set aside as damaged.</summary>
    static abstract SaveSchema<TSelf> Schema { get; }
}
