using System.Collections.Concurrent;
using System.Diagnostics;
using Nora.Engine;

namespace Nora.Desktop;

/// <summary>
/// The rasters of the pictures, made at the size they are drawn.
/// <list type="bullet">
/// <item>A picture drawn for the first time is rasterised on the spot (or read from the disk cache), and that time is measured.</item>
/// <item>A picture drawn much larger (or much smaller) than its raster keeps drawing with it while a raster of the new size
///   is made on a worker thread; it takes over when it is uploaded at the start of a later frame.</item>
/// <item>While a scene's loading screen shows, <see cref="Prepare"/> rasterises on worker threads what the scene drew last time.</item>
/// </list>
/// Drawing and uploading happen on the game's thread; workers only read SVG files, rasterise and use the disk cache.
/// </summary>
public sealed class PictureStore : IDisposable
{
    /// <summary>A raster at least this fraction of the drawn size still looks sharp enough.</summary>
    private const float SharpEnough = 0.8f;
    /// <summary>A raster more than this many times the drawn size starts to shimmer when minified.</summary>
    private const float TooLarge = 3f;
    /// <summary>Bytes uploaded per frame at most by finished background rasters, so that an upgrade never stalls a frame.</summary>
    private const int UploadBudget = 8 << 20;
    /// <summary>Frames a texture of its own stays unused before it is freed, when its picture draws with a newer raster.</summary>
    private const int IdleFrames = 300;
    /// <summary>Frames into a new scene after which a texture of its own that the scene has not drawn is freed.</summary>
    private const int SceneSweepFrames = 120;
    /// <summary>Bytes of raster pixels uploaded since the last full collection after which the next frame collects: each
    /// raster's array is garbage once on the GPU, and large arrays are otherwise only reclaimed when the heap is full.</summary>
    private const long GarbageBound = 96L << 20;

    private readonly AtlasPages _atlas;
    private readonly RasterCache? _disk;
    private readonly SceneRecords? _records;
    // Indexed by Picture.Id (small, dense, never reused): the per-quad lookup is one array read.
    private Entry?[] _byPicture = new Entry?[256];
    private readonly Dictionary<string, Entry> _byPath = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Job> _finished = new();
    private readonly AtlasSlot _checker;
    private readonly int _workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);
    private readonly List<Entry> _withSingles = new();
    private string _scene = "";
    private int _frame;
    private long _uploadedSinceCollect;
    private int _sweepAt = -1;

    public PictureStore(AtlasPages atlas, RasterCache? disk, SceneRecords? records)
    {
        _atlas = atlas;
        _disk = disk;
        _records = records;
        _checker = atlas.Add(Raster.Checker());
    }

    public Log? Log { get; set; }

    public int OnTheSpot { get; private set; }
    public double OnTheSpotMs { get; private set; }
    public int Prepared { get; private set; }
    public int FromDisk { get; private set; }
    public int Resized { get; private set; }
    public AtlasPages Atlas => _atlas;

    /// <summary>The scene whose drawing is being recorded. A while after it starts, the textures of their own that it has
    /// not drawn go (the last scene's rooms and backdrops): a later visit prepares them again behind its loading screen.</summary>
    public void SceneActivated(string name)
    {
        _scene = name;
        _sweepAt = _frame + SceneSweepFrames;
    }

    /// <summary>The raster to draw <paramref name="picture"/> with, drawn <paramref name="width"/> x <paramref name="height"/> target pixels.</summary>
    public AtlasSlot Resolve(Picture picture, float width, float height)
    {
        var entry = EntryOf(picture);
        if (entry.Broken) return _checker;
        var bw = SizeBucket.Up(width);
        var bh = SizeBucket.Up(height);
        var best = Best(entry, width, height);
        if (best < 0)
        {
            var raster = MakeNow(entry, bw, bh);
            if (raster == null) return _checker;
            best = Place(entry, raster);
        }
        else
        {
            var slot = entry.Rasters[best];
            var tooSmall = slot.Width < width * SharpEnough || slot.Height < height * SharpEnough;
            var tooLarge = slot.Width > Math.Max(bw, width * TooLarge) && slot.Height > Math.Max(bh, height * TooLarge);
            if (tooSmall || tooLarge) MakeLater(entry, bw, bh);
        }
        var used = entry.Rasters[best];
        entry.LastUsed[best] = _frame;
        Note(entry, used.Width, used.Height);
        return used;
    }

    private void Note(Entry e, int w, int h)
    {
        var size = (long)w << 32 | (uint)h;
        // Most frames draw what the last one drew: skip the record's set then.
        if (_records == null || _scene.Length == 0 || (ReferenceEquals(e.NotedScene, _scene) && e.NotedSize == size)) return;
        e.NotedScene = _scene;
        e.NotedSize = size;
        _records.Note(_scene, new DrawnPicture(e.Path, w, h));
    }

    /// <summary>Uploads rasters that workers finished; called at the start of each frame's drawing.</summary>
    public void Pump()
    {
        _frame++;
        if (_uploadedSinceCollect > GarbageBound)
        {
            _uploadedSinceCollect = 0;
            GC.Collect();
        }
        Upload(UploadBudget);
        if (_frame % 60 == 0) FreeIdleSingles();
        if (_frame == _sweepAt) FreeUndrawnSingles();
    }

    /// <summary>Frees every texture of its own that no frame drew since the scene began, the last raster of its picture
    /// included (a picture left without rasters is made again when it next draws).</summary>
    private void FreeUndrawnSingles()
    {
        for (var k = _withSingles.Count - 1; k >= 0; k--)
        {
            var e = _withSingles[k];
            int i;
            while ((i = RasterUse.Undrawn(e.LastUsed, e.Rasters, _frame, SceneSweepFrames)) >= 0)
            {
                _atlas.Remove(e.Rasters[i]);
                e.Rasters.RemoveAt(i);
                e.LastUsed.RemoveAt(i);
            }
            if (!RasterUse.AnySingle(e.Rasters)) _withSingles.RemoveAt(k);
        }
    }

    /// <summary>Frees the textures of their own (the rooms, a map seen at another zoom) that no frame drew for a while and
    /// whose picture has drawn since with another raster. Atlas pages keep theirs: a page's slot is not given back.</summary>
    private void FreeIdleSingles()
    {
        for (var k = _withSingles.Count - 1; k >= 0; k--)
        {
            var e = _withSingles[k];
            int i;
            while ((i = RasterUse.Stale(e.LastUsed, e.Rasters, _frame, IdleFrames)) >= 0)
            {
                _atlas.Remove(e.Rasters[i]);
                e.Rasters.RemoveAt(i);
                e.LastUsed.RemoveAt(i);
            }
            if (!RasterUse.AnySingle(e.Rasters)) _withSingles.RemoveAt(k);
        }
    }

    /// <summary>Rasterises on worker threads what <paramref name="scene"/> drew last time; yields progress from 0 to 1.</summary>
    public IEnumerator<float> Prepare(string scene, Assets assets)
    {
        if (_records == null) yield break;
        var wanted = _records.Read(scene);
        var jobs = new List<Job>(wanted.Count);
        foreach (var w in wanted)
        {
            if (_byPath.TryGetValue(assets.PathOf(w.Path) ?? "", out var known) && (known.Broken || Has(known, w.Width, w.Height))) continue;
            if (assets.PathOf(w.Path) is { } full) jobs.Add(new Job(w.Path, full, w.Width, w.Height));
        }
        if (jobs.Count == 0) yield break;

        var sw = Stopwatch.StartNew();
        var done = 0;
        using var signal = new SemaphoreSlim(0);
        var work = Task.Run(() => Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = _workers }, job =>
        {
            Run(job);
            _finished.Enqueue(job);
            signal.Release();
        }));
        while (true)
        {
            done += Upload(int.MaxValue);
            if (done >= jobs.Count || (work.IsCompleted && _finished.IsEmpty)) break;
            yield return done / (float)jobs.Count;
            signal.Wait(5);
        }
        Prepared += jobs.Count;
        Log?.Write("Prepared {0} pictures of scene {1} in {2:0} ms on {3} threads", jobs.Count, scene, sw.Elapsed.TotalMilliseconds, _workers);
        yield return 1;
    }

    /// <summary>Writes which pictures each scene drew, for the next start.</summary>
    public void SaveRecords() => _records?.SaveAll();

    /// <summary>One line of figures for the log.</summary>
    public string Summary() =>
        $"Pictures: {OnTheSpot} rasterised on the spot ({OnTheSpotMs:0} ms), {Prepared} prepared, {FromDisk} from the disk cache, " +
        $"{Resized} made again at a new size; {_atlas.PageCount} atlas pages, {_atlas.SingleCount} single textures";

    public void Dispose() => SaveRecords();

    private Entry EntryOf(Picture picture)
    {
        var id = picture.Id;
        if ((uint)id < (uint)_byPicture.Length && _byPicture[id] is { } known) return known;
        var key = picture.FullPath ?? "?" + picture.Path;
        if (!_byPath.TryGetValue(key, out var e))
        {
            e = new Entry(picture.Path, picture.FullPath);
            _byPath[key] = e;
        }
        if (e.Svg == null && !e.Broken) Load(e, picture.Exists);
        if (id >= _byPicture.Length) Array.Resize(ref _byPicture, (int)Math.Min(Array.MaxLength, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)id + 1)));
        _byPicture[id] = e;
        return e;
    }

    private void Load(Entry e, bool exists)
    {
        string? why = null;
        if (!exists || e.FullPath == null) why = "it is missing";
        else
        {
            try
            {
                e.Svg = File.ReadAllText(e.FullPath);
                e.Key = RasterCache.KeyOf(e.Svg);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                why = ex.Message;
            }
        }
        if (why != null) Break(e, why);
    }

    private void Break(Entry e, string why)
    {
        if (e.Broken) return;
        e.Broken = true;
        Log?.Write("Picture {0} is drawn as a checker: {1}", e.Path, why);
    }

    private static int Best(Entry e, float width, float height)
    {
        // The smallest raster that is sharp enough; failing that, the largest there is.
        var best = -1;
        var largest = -1;
        for (var i = 0; i < e.Rasters.Count; i++)
        {
            var s = e.Rasters[i];
            if (largest < 0 || s.Width * s.Height > e.Rasters[largest].Width * e.Rasters[largest].Height) largest = i;
            if (s.Width >= width * SharpEnough && s.Height >= height * SharpEnough
                && (best < 0 || s.Width * s.Height < e.Rasters[best].Width * e.Rasters[best].Height)) best = i;
        }
        return best >= 0 ? best : largest;
    }

    private static bool Has(Entry e, int w, int h)
    {
        foreach (var s in e.Rasters)
            if (s.Width == w && s.Height == h) return true;
        return false;
    }

    private Raster? MakeNow(Entry e, int w, int h)
    {
        var sw = Stopwatch.StartNew();
        var raster = _disk?.TryLoad(e.Key!, w, h);
        if (raster != null) FromDisk++;
        else
        {
            raster = SvgRasterizer.Rasterize(e.Svg!, w, h, out var error);
            if (raster == null)
            {
                Break(e, error ?? "it cannot be rasterised");
                return null;
            }
            if (_disk != null)
            {
                var disk = _disk;
                var key = e.Key!;
                _ = Task.Run(() => disk.Save(key, raster));
            }
        }
        OnTheSpot++;
        OnTheSpotMs += sw.Elapsed.TotalMilliseconds;
        return raster;
    }

    private void MakeLater(Entry e, int w, int h)
    {
        var size = (long)w << 32 | (uint)h;
        if (!e.Pending.Add(size)) return;
        var job = new Job(e.Path, e.FullPath!, w, h) { Svg = e.Svg, Key = e.Key, IsResize = true };
        _ = Task.Run(() =>
        {
            Run(job);
            _finished.Enqueue(job);
        });
    }

    /// <summary>A worker's part: the SVG text, then the disk cache, else the rasteriser (whose raster goes to the disk cache).</summary>
    private void Run(Job job)
    {
        try
        {
            job.Svg ??= File.ReadAllText(job.FullPath);
            job.Key ??= RasterCache.KeyOf(job.Svg);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            job.Error = ex.Message;
            return;
        }
        job.Raster = _disk?.TryLoad(job.Key, job.Width, job.Height);
        if (job.Raster != null)
        {
            job.FromDisk = true;
            return;
        }
        job.Raster = SvgRasterizer.Rasterize(job.Svg, job.Width, job.Height, out var error);
        job.Error = error;
        if (job.Raster != null) _disk?.Save(job.Key, job.Raster);
    }

    /// <summary>Places finished rasters until <paramref name="budget"/> bytes went up; returns how many jobs it took.</summary>
    private int Upload(int budget)
    {
        var taken = 0;
        var bytes = 0;
        while (bytes < budget && _finished.TryDequeue(out var job))
        {
            taken++;
            if (!_byPath.TryGetValue(job.FullPath, out var e))
            {
                e = new Entry(job.Path, job.FullPath);
                _byPath[job.FullPath] = e;
            }
            e.Pending.Remove((long)job.Width << 32 | (uint)job.Height);
            if (job.FromDisk) FromDisk++;
            if (e.Svg == null && job.Svg != null)
            {
                e.Svg = job.Svg;
                e.Key = job.Key;
            }
            if (job.Raster == null)
            {
                Break(e, job.Error ?? "it cannot be rasterised");
                continue;
            }
            if (e.Broken || Has(e, job.Width, job.Height) || job.Key != e.Key) continue;
            if (job.IsResize) Resized++;
            Place(e, job.Raster);
            bytes += job.Raster.Pixels.Length;
        }
        return taken;
    }

    private int Place(Entry e, Raster raster)
    {
        var slot = _atlas.Add(raster);
        e.Rasters.Add(slot);
        e.LastUsed.Add(_frame);
        if (slot.Page.Packer == null && !_withSingles.Contains(e)) _withSingles.Add(e);
        _uploadedSinceCollect += raster.Pixels.Length;
        return e.Rasters.Count - 1;
    }

    private sealed class Entry(string path, string? fullPath)
    {
        public string Path { get; } = path;
        public string? FullPath { get; } = fullPath;
        public string? Svg { get; set; }
        public string? Key { get; set; }
        public bool Broken { get; set; }
        public List<AtlasSlot> Rasters { get; } = new(2);
        /// <summary>The frame each raster last drew in, by the index of <see cref="Rasters"/>.</summary>
        public List<int> LastUsed { get; } = new(2);
        public HashSet<long> Pending { get; } = new();
        public string? NotedScene { get; set; }
        public long NotedSize { get; set; }
    }

    private sealed class Job(string path, string fullPath, int width, int height)
    {
        public string Path { get; } = path;
        public string FullPath { get; } = fullPath;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public string? Svg { get; set; }
        public string? Key { get; set; }
        public Raster? Raster { get; set; }
        public bool FromDisk { get; set; }
        /// <summary>A picture already drawn, made again because it is now drawn at a size its rasters do not suit.</summary>
        public bool IsResize { get; init; }
        public string? Error { get; set; }
    }
}
