/*
 * Runs the binary serializer on demand: a flag set from outside makes EachFrame do one job, and
 * the job goes through BinaryItemFile. Flags are taken from top to bottom, so a record filled and
 * saved in the same frame is written with its new values. Guard wraps saves and loads alike, so
 * file trouble ends as a log line and the frame goes on.
 */
namespace Pelvane.Game;

/// <summary>Saves and loads a record and a component with the binary serializer.</summary>
public sealed class BinaryClassLogic : Component
{
    private const string MonoFile = "monoClass";
    private const string RecordFile = "tClass";

    public TestMonoClass monoClass = null!;
    public TestClass? tc;

    public bool setMonoValue;
    public bool setTcValue;
    public bool saveMono;
    public bool loadMono;
    public bool saveTc;
    public bool loadTc;

    protected override void EachFrame()
    {
        OneShot.Take(ref setMonoValue);
        if (OneShot.Take(ref setTcValue))
        {
            // Only a and d are assigned; a new record keeps b and c at 0, an existing one keeps
            // what it had.
            tc ??= new();
            (tc.a, tc.d) = (10, 100);
        }
        if (OneShot.Take(ref saveMono))
            Save(monoClass, MonoFile);
        if (OneShot.Take(ref loadMono))
            LoadMono();
        // The flag is taken before the null test, so a save asked for without a record is dropped,
        // not postponed.
        if (OneShot.Take(ref saveTc) && tc is not null)
            Save(tc, RecordFile);
        if (OneShot.Take(ref loadTc))
            LoadRecord();
    }

    private static void Save(Abs_BinaryClassItem item, string fileName) =>
        Guard(() =>
        {
            BinaryItemFile.Save(item, fileName);
            Log.Error("write done");
        });

    private void LoadMono() =>
        Guard(() =>
        {
            // The values are loaded into a clone's component, so monoClass keeps its own.
            var copy = monoClass.Object.Clone(Object).Require<TestMonoClass>();
            BinaryItemFile.Load(copy, MonoFile);
            Log.Error(copy.getMessage());
        });

    private void LoadRecord() =>
        Guard(() =>
        {
            var loaded = new TestClass();
            BinaryItemFile.Load(loaded, RecordFile);
            // Assigned only once Load has returned, so a refused or missing file leaves the
            // earlier record in place.
            tc = loaded;
            Log.Error(tc.getMessage());
        });

    // A missing or foreign file is only worth a log line.
    private static void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error(e.Message);
        }
    }
}
