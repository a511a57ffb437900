using System.Reflection;

namespace Toyvara.Engine;

/// <summary>A call that content has wired up: a component and one of its <see cref="BindableAttribute"/> methods.</summary>
public sealed class Callback : IChecksItself
{
    public Component target;
    public string method;

    public static Callback To(Action method) => From(method);

    public static Callback To<T>(Action<T> method) => From(method);

    /// <summary>Calls a method by name on each of an object's components that offers it; false when none does.</summary>
    public static bool Send(SceneObject receiver, string method, object? argument = null)
    {
        var offering = receiver.Components.Where(component => Lookup(component, method) != null).ToList();
        foreach (var component in offering)
            new Callback { target = component, method = method }.Invoke(argument);
        return offering.Count > 0;
    }

    /// <summary>A method that takes no argument is called without it. A destroyed target is not called.</summary>
    public void Invoke(object? argument = null)
    {
        if (!target.IsAlive())
            return;
        try
        {
            var found = Resolve();
            object?[] arguments = found.GetParameters().Length == 0 ? [] : [argument];
            found.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception error)
        {
            Log.Exception(error, target);
        }
    }

    void IChecksItself.Check() => Resolve();

    static Callback From(Delegate method) =>
        new()
        {
            target = method.Target as Component ?? throw new ContentException("A callback needs a component's method."),
            method = method.Method.Name,
        };

    static MethodInfo? Lookup(Component component, string name) =>
        component
            .GetType()
            .GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(found => found.Name == name && Attribute.IsDefined(found, typeof(BindableAttribute)));

    MethodInfo Resolve() =>
        Lookup(target, method) ?? throw new ContentException($"{target.GetType().Name}.{method} is not [Bindable].");
}
