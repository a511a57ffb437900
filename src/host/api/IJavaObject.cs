namespace Toyvara.API;

/// <summary>A Java object whose methods are called by name. Disposing it releases it.</summary>
public interface IJavaObject : IDisposable
{
    void Call(string method, params string[] arguments);

    /// <summary>Calls a static method of the object's class.</summary>
    void CallStatic(string method, params string[] arguments);
}
