/// <summary>What is counted, and the colour of the window that it is seen through.</summary>
public sealed class CounterScheme : Component
{
    public Template countObject;
    public Color windowCol;
}
