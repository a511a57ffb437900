namespace Toyvara.GameKit.GameDefinition;

/// <summary>What a content folder says about its game.</summary>
public interface IGameDefinition;
