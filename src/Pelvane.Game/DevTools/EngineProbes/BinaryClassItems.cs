namespace Pelvane.Game;

/// <summary>Marks what the serializer probe may save.</summary>
public interface Abs_BinaryClassItem
{
    string getMessage();
}

/// <summary>A plain record for the serializer probe.</summary>
public sealed class TestClass : Abs_BinaryClassItem
{
    public int a;
    public int b;
    public int c;
    public int d;

    public string getMessage() => Invariant.Format("a = {0} b = {1} c = {2} d = {3}", a, b, c, d);
}

/// <summary>A scene component for the serializer probe.</summary>
public sealed class TestMonoClass : Component, Abs_BinaryClassItem
{
    public int a;
    public int b;
    public int c;
    public int d;

    public string getMessage() => Invariant.Format("a = {0} b = {1} c = {2} d = {3}", a, b, c, d);
}
