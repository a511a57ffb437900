namespace Toyvara.Engine;

/// <summary>Content with rules of its own. It is asked once its fields are read; what they refer to may not be yet.</summary>
public interface IChecksItself
{
    /// <summary>Throws a <see cref="ContentException"/> that says what is wrong.</summary>
    void Check();
}
