using System.Reflection;

namespace Pelvane.Game;

/// <summary>
/// A small typed binary format: a mark, the type's name, then each public whole-number field by name and value.
/// Reading checks the mark and the type, so a file of another kind is refused rather than misread.
/// </summary>
public static class BinaryItemFile
{
    private const string Mark = "PVBIN1";

    public static void Save(Abs_BinaryClassItem item, string fileName)
    {
        using var writer = new BinaryWriter(File.Create(PathOf(fileName)));
        writer.Write(Mark);
        writer.Write(item.GetType().Name);
        var fields = IntFields(item.GetType());
        writer.Write(fields.Length);
        foreach (var field in fields)
        {
            writer.Write(field.Name);
            writer.Write((int)field.GetValue(item)!);
        }
    }

    /// <summary>Fills the item with the values stored in the file.</summary>
    /// <exception cref="InvalidDataException">The file holds another kind of object, or is no such file.</exception>
    public static void Load(Abs_BinaryClassItem item, string fileName)
    {
        using var reader = new BinaryReader(File.OpenRead(PathOf(fileName)));
        if (reader.ReadString() != Mark || reader.ReadString() != item.GetType().Name)
            throw new InvalidDataException($"{fileName} does not hold a {item.GetType().Name}.");
        var fields = IntFields(item.GetType()).ToDictionary(field => field.Name);
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var (name, value) = (reader.ReadString(), reader.ReadInt32());
            fields.GetValueOrDefault(name)?.SetValue(item, value);
        }
    }

    /// <summary>The probe's working folder is the data folder.</summary>
    public static string PathOf(string fileName) => Path.Combine(App.DataDirectory, fileName);

    private static FieldInfo[] IntFields(Type type) =>
        [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(field => field.FieldType == typeof(int))];
}
