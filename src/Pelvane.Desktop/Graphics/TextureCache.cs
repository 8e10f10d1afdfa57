using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Pelvane.Desktop;

/// <summary>
/// Where an image's pixels lie: a texture, and the part of it in texture coordinates. Beyond <paramref name="Ink"/>, in
/// the image's own coordinates, a quad samples nothing but transparency. <paramref name="Opaque"/> says that every
/// pixel of a texture of its own is wholly opaque; it is not looked for on a page.
/// </summary>
internal readonly record struct TextureRegion(Texture2D Texture, Rect Area, Rect Ink, bool Opaque = false);

/// <summary>Rasterises each image at about the size it is shown, and packs the results into shared pages.</summary>
internal sealed class TextureCache(GraphicsDevice device, Func<ModelImage, int, int, byte[]> renderModel)
{
    private const int PageSize = 2048;
    private const int LargestPacked = 600;

    /// <summary>About a megabyte: the texels of a band of a texture of its own, drawn and handed over at once.</summary>
    private const int BandTexels = 1 << 18;

    /// <summary>
    /// A page is as wide as the largest but short, in steps of <see cref="PageStep"/> rows, since a page costs the device
    /// all its pixels, however few it holds. Once it is full, another half as tall is begun beside it. The first has room
    /// for the menu's images and its panels'; one begun as memory is handed back, as a match loads, for the loading
    /// screen's, the glyphs made again and the match's.
    /// </summary>
    private const int FirstPageHeight = 1280;
    private const int HandedBackPageHeight = 512;
    private const int PageStep = 128;
    private const int FewestRowsAfterAFullPage = 2 * PageStep;

    /// <summary>
    /// A page that fills within this many frames of being begun, as the one begun as a match loads may in the match's
    /// first frames, is made twice as tall, up to <see cref="TallestGrownPage"/> rows, rather than have another begun
    /// beside it: the images of one screen are best kept on one page. Sprites are drawn in order, each change of texture
    /// between two of them is a draw of its own, and for each draw a software renderer copies its whole state, tens of
    /// kilobytes, into the frame's working memory on the game's thread. A battle royale's first frames filled a page of
    /// 512 rows and two of 256 beside it, and its names, bars and counts, split between them, took about a hundred
    /// draws a frame more.
    /// </summary>
    private const int FramesAPageMayGrow = 30;
    private const int TallestGrownPage = 1024;
    private const int FramesKeptPage = 60;

    /// <summary>Once this many pixels are held, all are dropped and what is still shown is made again.</summary>
    private const int PixelBudget = 5 * PageSize * PageSize;

    /// <summary>
    /// An image too large for the pages, such as a full-screen backdrop, has a texture of its own. Making one again
    /// takes a frame tens of milliseconds, so it is kept while the screens that show it may come back; but those held
    /// when the game hands memory back, as a match loads, are let go once they have gone undrawn for this many frames:
    /// the lobby's backdrops are not kept through a match, and the loading screen's go as the match is shown.
    /// </summary>
    private const int FramesKeptAlone = 2;
    private const int SmallestStep = -5;
    private const int LargestStep = 4;
    private static readonly TimeSpan AheadUploadTime = TimeSpan.FromMilliseconds(4);

    /// <summary>How long a frame spends making again the glyphs of pages let go.</summary>
    private static readonly TimeSpan GlyphsAgainTime = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// An image on a page that has gone undrawn this long is idle: a match shows many names, notices and counts once.
    /// A full page whose idle images take more than <see cref="IdleShareOfAPage"/> of it is emptied: the others are
    /// copied, on the device, to a page of their own just their size, the idle ones forgotten, and the page goes once
    /// the frames that may still read it are drawn. One that comes back is made again as it is next drawn, as an image
    /// shown for the first time is.
    /// </summary>
    private const int FramesUntilIdle = 600;
    private const int FramesBetweenLooksForIdlePages = 120;
    private const float IdleShareOfAPage = 0.6f;
    private const int FramesAPageEmptiedIsKept = 3;
    private static int releaseRequests;

    private readonly Dictionary<(Image Image, int Step, bool Grey), TextureRegion> regions = [];
    private readonly BlockingCollection<(Image Image, int Step, int Width, int Height, int Round)> toMake = [];
    private readonly ConcurrentQueue<(
        Image Image,
        int Step,
        int Width,
        int Height,
        int Round,
        byte[] Pixels
    )> madeAhead = new();

    /// <summary>Counts the times what was asked for ahead was forgotten; an image asked for before the last is not taken.</summary>
    private int aheadRound;
    private Thread? maker;
    private readonly List<Texture2D> textures = [];

    /// <summary>How far down the page is taken, as runs of one depth from its left edge.</summary>
    private readonly List<(int X, int Width, int Depth)> skyline = [];

    /// <summary>The frame in which each texture of its own that may be let go was last drawn.</summary>
    private readonly Dictionary<Texture2D, int> aloneLastDrawn = [];
    private readonly List<Texture2D> alones = [];

    /// <summary>
    /// The glyphs that the last second showed on the pages last let go, to be made again a few a frame: a match shows
    /// many that the lobby's last screen showed, digits and names, and its first frame would otherwise make them all,
    /// one after another.
    /// </summary>
    private readonly Queue<(Image Image, int Step, bool Grey)> glyphsAgain = [];

    /// <summary>The frame in which each image was last drawn.</summary>
    private readonly Dictionary<(Image Image, int Step, bool Grey), int> lastDrawn = [];
    private int frame;
    private int releaseRequestsSeen;
    private Texture2D? page;
    private int pageBegun;
    private SpriteBatch? copier;

    /// <summary>Pages emptied, and the frame in which each was.</summary>
    private readonly List<(Texture2D Page, int Emptied)> emptied = [];
    private int newPageHeight = FirstPageHeight;
    private int pagesLetGo = -FramesKeptPage - 1;
    private uint[] border = [];
    private long pixelsHeld;

    /// <summary>How many textures, pages and images of their own, the cache holds.</summary>
    internal int TexturesHeld => textures.Count;

    /// <summary>
    /// Readies the cache for a frame, and says whether it has let its pages go since the last, as the game asked.
    /// </summary>
    public bool BeginFrame()
    {
        frame++;
        var handedBack = false;
        if (pixelsHeld > PixelBudget)
        {
            textures.ForEach(texture => texture.Dispose());
            textures.Clear();
            regions.Clear();
            lastDrawn.Clear();
            aloneLastDrawn.Clear();
            alones.Clear();
            (page, pixelsHeld, newPageHeight) = (null, 0, FirstPageHeight);
        }
        else
            LetIdleAlonesGo();
        if (releaseRequestsSeen != Volatile.Read(ref releaseRequests))
        {
            releaseRequestsSeen = Volatile.Read(ref releaseRequests);
            foreach (var alone in alones)
                aloneLastDrawn.TryAdd(alone, frame);
            ForgetImagesAhead();
            handedBack = LetThePagesGo();
            // The array that images go through has the size of the largest made so far, a backdrop's band of 1 MB once
            // the lobby has drawn one; a match's images are small, and it is made again at their size.
            border = [];
        }
        MakeGlyphsAgain();
        EmptyIdlePages();
        while (ImagesAhead.TryTake(out var wanted))
            MakeAhead(wanted.Image, wanted.Density);
        // Images made ahead are taken a few at a time, so that a batch of them does not stall a frame of its own.
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < AheadUploadTime && madeAhead.TryDequeue(out var made))
        {
            if (made.Round == aheadRound && !regions.ContainsKey((made.Image, made.Step, false)))
                regions[(made.Image, made.Step, false)] = Upload(made.Pixels, made.Width, made.Height);
        }
        return handedBack;
    }

    /// <summary>The image at <paramref name="scale"/> pixels a unit or a little more. Sizes go in steps of √2.</summary>
    public TextureRegion Get(Image image, float scale, bool grey)
    {
        TextureRegion region;
        (Image Image, int Step, bool Grey) key;
        if (image is Bitmap bitmap)
        {
            key = (image, bitmap.Revision, grey);
            region = regions.TryGetValue(key, out var same) ? same : regions[key] = Add(image, 1, grey);
        }
        else
        {
            (key, var found) = Find(image, scale, grey);
            region = found ?? (regions[key] = Add(image, ScaleOf(image, key.Step), grey: key.Grey));
        }
        lastDrawn[key] = frame;
        // Only a texture of its own is shown whole from its corner; a page's regions lie within its border.
        if (region.Area.X == 0 && aloneLastDrawn.ContainsKey(region.Texture))
            aloneLastDrawn[region.Texture] = frame;
        return region;
    }

    /// <summary>
    /// Lets go of the pages, whose images that are still shown are made again as they are next drawn, and of the
    /// textures of their own that are held now once they have gone undrawn for a frame or two. Any thread may call it;
    /// each cache heeds it in its next frame.
    /// </summary>
    public static void LetImagesGo() => Interlocked.Increment(ref releaseRequests);

    /// <summary>Whether an image is made already, at the size it is shown, as a texture of its own wholly opaque.</summary>
    public bool IsOpaque(Image image, float scale, bool grey) =>
        image is Bitmap bitmap
            ? regions.TryGetValue((image, bitmap.Revision, grey), out var region) && region.Opaque
            : Find(image, scale, grey).Region is { Opaque: true };

    /// <summary>The pixels a unit of a quad's image covers, on a stage of this width.</summary>
    public static float ShownScale(in Quad quad, int stageWidth) => quad.Density * stageWidth / Screen.Width;

    /// <summary>
    /// Rasterises the drawings that a frame shows for the first time on all cores at once, as when a panel opens or a
    /// match begins; <see cref="Get"/> then finds them made. Models need the device, and glyphs are quick to make.
    /// </summary>
    public void MakeMissing(List<Quad> quads, int stageWidth)
    {
        List<(Image Image, int Step, bool Grey)>? missing = null;
        foreach (var quad in quads)
        {
            if (quad.Image is not VectorImage)
                continue;
            // One to be made a step larger serves too, as it would once made.
            var (key, region) = Find(quad.Image, ShownScale(quad, stageWidth), quad.Grey);
            if (region is not null || missing is not null && missing.Contains(key with { Step = key.Step + 1 }))
                continue;
            // One with a texture of its own is drawn in bands as it is first asked for.
            if (
                ImageCodec.PixelSize(key.Image, ScaleOf(key.Image, key.Step)) is var (width, height)
                && IsAlone(width, height)
            )
                continue;
            if (!(missing ??= []).Contains(key))
                missing.Add(key);
        }
        if (missing is not { Count: > 1 })
            return;
        var made = new (byte[] Pixels, int Width, int Height)[missing.Count];
        Parallel.For(
            0,
            missing.Count,
            i => made[i] = Rasterise(missing[i].Image, ScaleOf(missing[i].Image, missing[i].Step), missing[i].Grey)
        );
        foreach (var (key, (pixels, width, height)) in missing.Zip(made))
            regions[key] = Upload(pixels, width, height);
    }

    /// <summary>Where a drawing at some scale is kept, and its region if it is made already.</summary>
    private ((Image Image, int Step, bool Grey) Key, TextureRegion? Region) Find(Image image, float scale, bool grey)
    {
        // Glyphs do not sit on whole pixels; some extra resolution keeps them crisp.
        scale *= image is Glyph ? 1.3f : 1;
        var step = StepOf(scale);
        grey &= image is not Glyph;
        if (
            regions.TryGetValue((image, step, grey), out var region)
            || regions.TryGetValue((image, step + 1, grey), out region)
        )
            return ((image, step, grey), region);
        return ((image, step, grey), null);
    }

    private static int StepOf(float scale) =>
        (int)Math.Clamp(MathF.Ceiling(MathF.Log2(scale) * 2 - 0.15f), SmallestStep, LargestStep);

    private static float ScaleOf(Image image, int step) =>
        MathF.Min(MathF.Pow(2, step / 2f), (PageSize * 2 - 2) / MathF.Max(image.Size.X, image.Size.Y));

    /// <summary>Rasterises a drawing on another core. Models need the device, and glyphs are quick to make anyway.</summary>
    private void MakeAhead(Image image, float scale)
    {
        var step = StepOf(scale);
        if (image is not VectorImage || regions.ContainsKey((image, step, false)))
            return;
        var (width, height) = ImageCodec.PixelSize(image, ScaleOf(image, step));
        if (maker is null)
        {
            // One core at most, and only when it is idle: the frame being drawn comes first.
            maker = new(() =>
            {
                foreach (var (wanted, wantedStep, w, h, round) in toMake.GetConsumingEnumerable())
                    Log.Guard(() =>
                        madeAhead.Enqueue(
                            (wanted, wantedStep, w, h, round, ImageCodec.Render(wanted, w, h, SKAlphaType.Premul))
                        )
                    );
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "Images made ahead",
            };
            maker.Start();
        }
        toMake.Add((image, step, width, height, aheadRound));
    }

    /// <summary>
    /// What was asked for ahead, and not taken yet, was asked for by screens now covered: taken now, a backdrop would be
    /// held through the match that covers them. One being made meanwhile is left when it comes.
    /// </summary>
    private void ForgetImagesAhead()
    {
        aheadRound++;
        while (ImagesAhead.TryTake(out _)) { }
        while (toMake.TryTake(out _)) { }
        madeAhead.Clear();
    }

    private TextureRegion Add(Image image, float scale, bool grey)
    {
        if (image is VectorImage vector && ImageCodec.PixelSize(image, scale) is var (w, h) && IsAlone(w, h))
            return AddInBands(vector, w, h, grey);
        var (pixels, width, height) = Rasterise(image, scale, grey);
        return Upload(pixels, width, height);
    }

    private static bool IsAlone(int width, int height) => width + 2 > LargestPacked || height + 2 > LargestPacked;

    /// <summary>
    /// A drawing with a texture of its own, drawn and handed to the device a band of rows at a time through the array
    /// that the pages' images go through. Drawn whole, a full-screen backdrop's pixels lay on the managed heap, 3.7 MB,
    /// beside its texture until the oldest generation was next collected: the highest moment of a full-page panel's
    /// opening, with the panel's other images.
    /// </summary>
    private TextureRegion AddInBands(VectorImage image, int width, int height, bool grey)
    {
        var alone = NewTexture(width, height);
        alones.Add(alone);
        var rowsABand = Math.Clamp(BandTexels / width, 1, height);
        if (border.Length < rowsABand * width)
            border = new uint[rowsABand * width];
        var (opaque, inked) = (true, NoInk(width));
        var pin = GCHandle.Alloc(border, GCHandleType.Pinned);
        try
        {
            for (var top = 0; top < height; top += rowsABand)
            {
                var rows = Math.Min(rowsABand, height - top);
                var texels = border.AsSpan(0, rows * width);
                texels.Clear();
                ImageCodec.RenderRows(image, width, height, top, rows, pin.AddrOfPinnedObject());
                if (grey)
                    Desaturate(MemoryMarshal.AsBytes(texels));
                alone.SetData(0, new Xna.Rectangle(0, top, width, rows), border, 0, rows * width);
                opaque &= texels.IndexOfAnyInRange(0u, 0xFEFF_FFFFu) < 0;
                inked = Inked(texels, width, top, inked);
            }
        }
        finally
        {
            pin.Free();
        }
        return new(alone, new(0, 0, 1, 1), InkRect(inked, width, height), opaque);
    }

    private (byte[] Pixels, int Width, int Height) Rasterise(Image image, float scale, bool grey)
    {
        var (width, height) = ImageCodec.PixelSize(image, scale);
        var pixels = image is ModelImage model
            ? renderModel(model, width, height)
            : ImageCodec.Render(image, width, height, SKAlphaType.Premul);
        if (grey)
            Desaturate(pixels);
        return (pixels, width, height);
    }

    private TextureRegion Upload(byte[] pixels, int width, int height)
    {
        // An image of its own needs no border: the sampler repeats its edges just as the border would.
        if (IsAlone(width, height))
        {
            var alone = NewTexture(width, height);
            alone.SetData(pixels);
            alones.Add(alone);
            var texels = MemoryMarshal.Cast<byte, uint>(pixels);
            // Alpha is the highest byte: a texel below this has some transparency.
            var opaque = texels.IndexOfAnyInRange(0u, 0xFEFF_FFFFu) < 0;
            return new(alone, new(0, 0, 1, 1), InkOf(texels, width, height), opaque);
        }
        var (texture, x, y) = Allocate(width + 2, height + 2);
        var padded = RepeatEdges(MemoryMarshal.Cast<byte, uint>(pixels), width, height);
        texture.SetData(0, new Xna.Rectangle(x, y, width + 2, height + 2), padded, 0, (width + 2) * (height + 2));
        return new(
            texture,
            new(
                (x + 1f) / texture.Width,
                (y + 1f) / texture.Height,
                (float)width / texture.Width,
                (float)height / texture.Height
            ),
            InkOf(MemoryMarshal.Cast<byte, uint>(pixels), width, height)
        );
    }

    /// <summary>
    /// The part of an image, in its own coordinates, outside which filtering reads only transparent texels: the texels
    /// that are not, and a texel round them, half a texel more than a point's blend of its nearest four can reach. Where
    /// that part meets the image's edge, it goes on without end, as the sampler repeats the edge.
    /// </summary>
    internal static Rect InkOf(ReadOnlySpan<uint> pixels, int width, int height) =>
        InkRect(Inked(pixels, width, 0, NoInk(width)), width, height);

    private static (int Left, int Top, int Right, int Bottom) NoInk(int width) => (width, -1, -1, -1);

    /// <summary>The columns and rows inked so far, with those of some rows from <paramref name="firstRow"/> on.</summary>
    private static (int Left, int Top, int Right, int Bottom) Inked(
        ReadOnlySpan<uint> pixels,
        int width,
        int firstRow,
        (int Left, int Top, int Right, int Bottom) so
    )
    {
        var (left, top, right, bottom) = so;
        for (var y = 0; y < pixels.Length / width; y++)
        {
            var row = pixels.Slice(y * width, width);
            var firstInked = row.IndexOfAnyExcept(0u);
            if (firstInked < 0)
                continue;
            (top, bottom) = (top < 0 ? firstRow + y : top, firstRow + y);
            (left, right) = (Math.Min(left, firstInked), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
        }
        return (left, top, right, bottom);
    }

    private static Rect InkRect((int Left, int Top, int Right, int Bottom) inked, int width, int height)
    {
        var (left, top, right, bottom) = inked;
        if (top < 0)
            return default;
        var everything = Rect.Everything;
        return Rect.Between(
            new(left <= 1 ? everything.X : (left - 1f) / width, top <= 1 ? everything.Y : (top - 1f) / height),
            new(
                right >= width - 2 ? everything.Max.X : (right + 2f) / width,
                bottom >= height - 2 ? everything.Max.Y : (bottom + 2f) / height
            )
        );
    }

    /// <summary>
    /// A place on the page for a cell, as high up as it goes, and there as far left: images of many heights leave
    /// little room unused. A cell the page has no room for takes that of an idle image, or else begins another page,
    /// and the full one is left as it is.
    /// </summary>
    /// <remarks>
    /// A page is never made again taller: that would hold the old page, the new one and the old one's texels read back
    /// all at once, about four times the old page, in the middle of a match.
    /// </remarks>
    private (Texture2D Texture, int X, int Y) Allocate(int width, int height)
    {
        var (x, y) = page is null ? (0, 0) : HighestPlace(width);
        if (
            page is not null
            && y + height > page.Height
            && frame - pageBegun <= FramesAPageMayGrow
            && page.Height * 2 <= TallestGrownPage
            && y + height <= page.Height * 2
        )
            page = Taller(page);
        if (page is null || y + height > page.Height)
        {
            if (page is not null && TakeIdleCell(width, height) is { } taken)
                return taken;
            var rows = page is null ? newPageHeight : Math.Max(page.Height / 2, FewestRowsAfterAFullPage);
            page = NewTexture(PageSize, RoundedToStep(Math.Max(rows, height)));
            pageBegun = frame;
            skyline.Clear();
            skyline.Add((0, PageSize, 0));
            (x, y) = (0, 0);
        }
        Fill(x, width, y + height);
        return (page, x, y);
    }

    /// <summary>
    /// Where every page is full, the smallest cell of an idle image that a new cell fits in, given to the new one: late
    /// in a match the names, counts and notices that it showed once hold a third of the page or more, and one image
    /// more would otherwise begin a page beside it, 4 MB in a battle royale, to hold it and few others. The idle image
    /// is made again, elsewhere, if it is shown again, as one on a page emptied is.
    /// </summary>
    private (Texture2D Texture, int X, int Y)? TakeIdleCell(int width, int height)
    {
        ((Image Image, int Step, bool Grey) Key, Texture2D Texture, Xna.Rectangle Cell)? best = null;
        foreach (var (key, region) in regions)
        {
            if (alones.Contains(region.Texture) || IsShown(key))
                continue;
            var cell = CellOf(region);
            if (
                cell.Width >= width
                && cell.Height >= height
                && (best is not { } so || cell.Width * cell.Height < so.Cell.Width * so.Cell.Height)
            )
                best = (key, region.Texture, cell);
        }
        if (best is not { } taken)
            return null;
        regions.Remove(taken.Key);
        lastDrawn.Remove(taken.Key);
        return (taken.Texture, taken.Cell.X, taken.Cell.Y);
    }

    /// <summary>
    /// A page twice as tall in place of one, its images copied to the same places by the device, which draws the copy in
    /// turn with the frames; the old page goes once the frames that may still read it are drawn.
    /// </summary>
    private Texture2D Taller(Texture2D old)
    {
        var taller = NewTarget(old.Height * 2);
        CopyCells(old, taller, [(new Xna.Rectangle(0, 0, old.Width, old.Height), Xna.Point.Zero)]);
        var scale = (float)old.Height / taller.Height;
        foreach (var (key, region) in regions.Where(entry => entry.Value.Texture == old).ToList())
            regions[key] = region with
            {
                Texture = taller,
                Area = new(region.Area.X, region.Area.Y * scale, region.Area.Width, region.Area.Height * scale),
            };
        textures.Remove(old);
        pixelsHeld -= old.Width * old.Height;
        emptied.Add((old, frame));
        return taller;
    }

    private (int X, int Y) HighestPlace(int width)
    {
        var (bestX, bestY) = (0, int.MaxValue);
        for (var i = 0; i < skyline.Count && skyline[i].X + width <= PageSize; i++)
        {
            var y = 0;
            for (int j = i, covered = 0; covered < width && y < bestY; covered += skyline[j++].Width)
                y = Math.Max(y, skyline[j].Depth);
            if (y < bestY)
                (bestX, bestY) = (skyline[i].X, y);
        }
        return (bestX, bestY);
    }

    /// <summary>Marks the columns from <paramref name="x"/> on, <paramref name="width"/> of them, taken down to a depth.</summary>
    private void Fill(int x, int width, int depth)
    {
        var first = skyline.FindIndex(run => run.X + run.Width > x);
        var last = skyline.FindIndex(first, run => run.X + run.Width >= x + width);
        var (before, after) = (skyline[first], skyline[last]);
        skyline.RemoveRange(first, last - first + 1);
        var inserted = 0;
        if (before.X < x)
            skyline.Insert(first + inserted++, before with { Width = x - before.X });
        skyline.Insert(first + inserted++, (x, width, depth));
        if (after.X + after.Width > x + width)
            skyline.Insert(first + inserted++, (x + width, after.X + after.Width - x - width, after.Depth));
        // Neighbours of one depth become one run, so that the runs stay few.
        for (var i = Math.Max(first, 1); i < Math.Min(first + inserted + 1, skyline.Count); i++)
        {
            if (skyline[i - 1].Depth == skyline[i].Depth)
            {
                skyline[i - 1] = skyline[i - 1] with { Width = skyline[i - 1].Width + skyline[i].Width };
                skyline.RemoveAt(i--);
            }
        }
    }

    /// <summary>
    /// Lets go of every page and what lies on it; the next is begun as short as a match needs. Pages begun since memory
    /// was last handed back, less than a second ago, hold only what has been shown since, and are kept.
    /// </summary>
    private bool LetThePagesGo()
    {
        var lastHandedBack = pagesLetGo;
        pagesLetGo = frame;
        var pages = textures.FindAll(texture => !alones.Contains(texture));
        if (pages.Count == 0)
            newPageHeight = HandedBackPageHeight;
        if (pages.Count == 0 || frame - lastHandedBack <= FramesKeptPage)
            return false;
        glyphsAgain.Clear();
        foreach (
            var key in regions.Where(entry => pages.Contains(entry.Value.Texture)).Select(entry => entry.Key).ToList()
        )
        {
            regions.Remove(key);
            if (key.Image is Glyph && lastDrawn.Remove(key, out var drawn) && frame - drawn <= FramesKeptPage)
                glyphsAgain.Enqueue(key);
        }
        lastDrawn.Clear();
        pages.ForEach(Forget);
        (page, newPageHeight) = (null, HandedBackPageHeight);
        return true;
    }

    private void MakeGlyphsAgain()
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < GlyphsAgainTime && glyphsAgain.TryDequeue(out var key))
        {
            if (!regions.ContainsKey(key))
                regions[key] = Add(key.Image, ScaleOf(key.Image, key.Step), key.Grey);
        }
    }

    /// <summary>
    /// Now and then, empties a mostly idle page. What is still shown is copied by the device, which draws it in turn
    /// with the frames: an image written to a page that a frame being drawn still reads would wait for that frame.
    /// </summary>
    private void EmptyIdlePages()
    {
        foreach (var (old, _) in emptied.Where(each => frame - each.Emptied >= FramesAPageEmptiedIsKept).ToList())
        {
            old.Dispose();
            emptied.RemoveAll(each => each.Page == old);
        }
        if (frame % FramesBetweenLooksForIdlePages != 0 || MostlyIdlePage() is not { } idle)
            return;
        List<((Image Image, int Step, bool Grey) Key, Xna.Rectangle Cell, TextureRegion Region)> shown = [];
        foreach (var (key, region) in regions.Where(entry => entry.Value.Texture == idle).ToList())
        {
            if (IsShown(key))
                shown.Add((key, CellOf(region), region));
            else
            {
                regions.Remove(key);
                lastDrawn.Remove(key);
            }
        }
        if (shown.Count > 0)
            CopyToAPageOfTheirOwn(idle, shown);
        // Disposed now, a page that a frame still being drawn reads would make the game wait for that frame.
        textures.Remove(idle);
        pixelsHeld -= idle.Width * idle.Height;
        emptied.Add((idle, frame));
    }

    private void CopyToAPageOfTheirOwn(
        Texture2D from,
        List<((Image Image, int Step, bool Grey) Key, Xna.Rectangle Cell, TextureRegion Region)> shown
    )
    {
        // Tallest first, each as high as it goes, as on the pages, with the newest page's own skyline put by meanwhile.
        shown.Sort((a, b) => b.Cell.Height.CompareTo(a.Cell.Height));
        var places = new Xna.Point[shown.Count];
        List<(int X, int Width, int Depth)> newest = [.. skyline];
        skyline.Clear();
        skyline.Add((0, PageSize, 0));
        for (var i = 0; i < shown.Count; i++)
        {
            var (x, y) = HighestPlace(shown[i].Cell.Width);
            places[i] = new(x, y);
            Fill(x, shown[i].Cell.Width, y + shown[i].Cell.Height);
        }
        var rows = skyline.Max(run => run.Depth);
        skyline.Clear();
        skyline.AddRange(newest);
        var copy = NewTarget(rows);
        CopyCells(from, copy, [.. shown.Select((each, i) => (each.Cell, places[i]))]);
        for (var i = 0; i < shown.Count; i++)
        {
            var cell = shown[i].Cell;
            regions[shown[i].Key] = shown[i].Region with
            {
                Texture = copy,
                Area = new(
                    (places[i].X + 1f) / copy.Width,
                    (places[i].Y + 1f) / copy.Height,
                    (cell.Width - 2f) / copy.Width,
                    (cell.Height - 2f) / copy.Height
                ),
            };
        }
    }

    /// <summary>A page that the device can draw into, of a width of a page and some rows.</summary>
    private RenderTarget2D NewTarget(int rows)
    {
        var target = new RenderTarget2D(
            device,
            PageSize,
            RoundedToStep(rows),
            false,
            SurfaceFormat.Color,
            DepthFormat.None,
            0,
            RenderTargetUsage.PreserveContents
        );
        pixelsHeld += target.Width * target.Height;
        textures.Add(target);
        return target;
    }

    /// <summary>Has the device copy cells of one page to places on another, leaving its state as it found it.</summary>
    private void CopyCells(Texture2D from, RenderTarget2D to, List<(Xna.Rectangle Cell, Xna.Point Place)> cells)
    {
        var (targets, viewport) = (device.GetRenderTargets(), device.Viewport);
        var (blend, depth, rasterizer, sampler) = (
            device.BlendState,
            device.DepthStencilState,
            device.RasterizerState,
            device.SamplerStates[0]
        );
        device.SetRenderTarget(to);
        device.Clear(Xna.Color.Transparent);
        copier ??= new SpriteBatch(device);
        copier.Begin(
            SpriteSortMode.Deferred,
            BlendState.Opaque,
            SamplerState.PointClamp,
            DepthStencilState.None,
            RasterizerState.CullNone
        );
        foreach (var (cell, place) in cells)
            copier.Draw(from, new Xna.Rectangle(place.X, place.Y, cell.Width, cell.Height), cell, Xna.Color.White);
        copier.End();
        device.SetRenderTargets(targets);
        device.Viewport = viewport;
        (device.BlendState, device.DepthStencilState, device.RasterizerState, device.SamplerStates[0]) = (
            blend,
            depth,
            rasterizer,
            sampler
        );
    }

    /// <summary>The texels of a page that an image takes, with the border round it.</summary>
    private static Xna.Rectangle CellOf(TextureRegion region)
    {
        var (width, height) = (region.Texture.Width, region.Texture.Height);
        return new(
            (int)MathF.Round(region.Area.X * width) - 1,
            (int)MathF.Round(region.Area.Y * height) - 1,
            (int)MathF.Round(region.Area.Width * width) + 2,
            (int)MathF.Round(region.Area.Height * height) + 2
        );
    }

    /// <summary>The full page whose idle images take the most of it, if they take enough.</summary>
    private Texture2D? MostlyIdlePage()
    {
        Dictionary<Texture2D, long> idlePixels = [];
        foreach (var (key, region) in regions)
        {
            if (region.Texture != page && !alones.Contains(region.Texture) && !IsShown(key))
            {
                var cell = CellOf(region);
                idlePixels[region.Texture] = idlePixels.GetValueOrDefault(region.Texture) + cell.Width * cell.Height;
            }
        }
        if (idlePixels.Count == 0)
            return null;
        var (most, share) = idlePixels
            .Select(each => (each.Key, Share: each.Value / (float)(each.Key.Width * each.Key.Height)))
            .MaxBy(each => each.Share);
        return share > IdleShareOfAPage ? most : null;
    }

    private bool IsShown((Image Image, int Step, bool Grey) key) =>
        lastDrawn.TryGetValue(key, out var drawn) && frame - drawn <= FramesUntilIdle;

    private static int RoundedToStep(int rows) => Math.Min(PageSize, (rows + PageStep - 1) / PageStep * PageStep);

    private void Forget(Texture2D texture)
    {
        textures.Remove(texture);
        pixelsHeld -= texture.Width * texture.Height;
        texture.Dispose();
    }

    private void LetIdleAlonesGo()
    {
        List<Texture2D>? idle = null;
        foreach (var (texture, drawn) in aloneLastDrawn)
        {
            if (frame - (long)drawn > FramesKeptAlone)
                (idle ??= []).Add(texture);
        }
        if (idle is null)
            return;
        foreach (var texture in idle)
        {
            aloneLastDrawn.Remove(texture);
            alones.Remove(texture);
            textures.Remove(texture);
            pixelsHeld -= texture.Width * texture.Height;
            texture.Dispose();
        }
        foreach (
            var key in regions.Where(entry => idle.Contains(entry.Value.Texture)).Select(entry => entry.Key).ToList()
        )
            regions.Remove(key);
    }

    private Texture2D NewTexture(int width, int height)
    {
        pixelsHeld += width * height;
        textures.Add(new(device, width, height));
        return textures[^1];
    }

    // The extra pixel all round keeps filtering from reaching into a neighbour. The array is reused from one image to
    // the next, since most are made in bursts, as a panel opens.
    private uint[] RepeatEdges(ReadOnlySpan<uint> pixels, int width, int height)
    {
        if (border.Length < (width + 2) * (height + 2))
            border = new uint[(width + 2) * (height + 2)];
        var padded = border;
        for (var y = 0; y < height + 2; y++)
        {
            var source = pixels.Slice(Math.Clamp(y - 1, 0, height - 1) * width, width);
            var row = padded.AsSpan(y * (width + 2), width + 2);
            source.CopyTo(row[1..]);
            (row[0], row[^1]) = (source[0], source[^1]);
        }
        return padded;
    }

    private static void Desaturate(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += 4)
            pixels[i] =
                pixels[i + 1] =
                pixels[i + 2] =
                    (byte)(pixels[i] * 0.27f + pixels[i + 1] * 0.5f + pixels[i + 2] * 0.1f);
    }
}
