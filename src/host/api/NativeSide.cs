namespace Toyvara.API;

/// <summary>What the program around a world offers the bridges. It is set before "StartScene" is opened.</summary>
public sealed class NativeSide
{
    public static NativeSide Current => World.Current.State<NativeSide>();

    /// <summary>On Android: makes an object of the Java class with this name.</summary>
    public Func<string, IJavaObject>? CreateJavaObject { get; set; }

    /// <summary>On the desktop: hears each report.</summary>
    public Action<HostReport>? Listener { get; set; }
}
