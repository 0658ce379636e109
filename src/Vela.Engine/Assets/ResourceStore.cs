/*
 * Finds an asset by path and type, searching memory first and the disk last. Load goes through
 * Find, which tries templates, registered assets, the cache and shaper fonts before ResolveFile
 * and DecodeFile. LoadAsync runs the same memory search on the calling thread and hands just the
 * file decoding to a worker. Workers pass results back through _finished, and
 * CompleteFinishedLoads must run on the main thread to cache them and complete the requests. The
 * dictionaries have no locks, so worker code must stay away from them.
 */
using System.Collections.Concurrent;

namespace Vela.Engine.Assets;

/// <summary>
/// Loads assets by resource path: templates registered in code, assets registered in code, and files
/// under the assets folder found by path plus a type-specific extension ("Music/Bgm/HomeBGM" →
/// Music/Bgm/HomeBGM.ogg). Loaded files are kept, so the same path gives the same asset. A missing
/// path gives null and one error line; a template whose builder throws is logged the same way.
/// Asynchronous loads read and decode off the main thread and complete in a later frame.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>
    /// Order is priority in these lists: ResolveFile takes the first extension that exists, so a
    /// .png wins over a .jpg of the same name. Entries are lower case with the dot, the form
    /// DecodeFile compares against.
    /// </summary>
    static readonly string[] ImageExt = [".png", ".jpg", ".jpeg"];
    static readonly string[] TextExt = [".txt", ".json", ".csv", ".bytes", ".xml"];
    static readonly string[] AudioExt = [".ogg", ".wav", ".mp3"];
    static readonly string[] FontExt = [".ttf", ".otf"];

    readonly GameEngine _engine;
    readonly string _root;
    readonly Dictionary<string, Func<GameObject>> _templateBuilders = new(StringComparer.Ordinal);
    readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<string, EngineObject> _registered = new(StringComparer.Ordinal);
    /// <summary>
    /// The type is part of the key, so one image asked for as Texture2D and as Sprite is decoded
    /// twice and gives two separate assets.
    /// </summary>
    readonly Dictionary<(string, Type), EngineObject> _cache = new();
    readonly ConcurrentQueue<(ResourceRequest Request, object? Result)> _finished = new();
    /// <summary>
    /// Requests settled without a worker, with the frame they were made in; they wait here so the
    /// caller can attach a Completed handler first.
    /// </summary>
    readonly List<(ResourceRequest Request, EngineObject? Asset, int Frame)> _nextFrame = new();

    internal ResourceStore(GameEngine engine, string root)
    {
        _engine = engine;
        _root = Path.GetFullPath(root);
    }

    public string Root => _root;

    // ---- registration -------------------------------------------------------------------------

    /// <summary>Registers a template built on first use by <paramref name="builder"/> (inside a template scope).</summary>
    public void RegisterTemplate(string path, Func<GameObject> builder)
    {
        // Replacing a builder also destroys the template built by the old one, so the next lookup
        // builds with the new builder.
        _templateBuilders[path] = builder;
        if (_templates.Remove(path, out var old)) EngineObject.Destroy(old);
    }

    public bool HasTemplate(string path) => _templateBuilders.ContainsKey(path);

    /// <summary>Registers an asset made in code (skeleton data, generated textures) under a path.</summary>
    public void Register(string path, EngineObject asset) => _registered[path] = asset;

    // ---- loading ------------------------------------------------------------------------------

    public T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public EngineObject? Load(string path, Type type)
    {
        var found = Find(path, type, allowFiles: true, out _);
        if (found == null) Log.Error($"Resources: nothing at \"{path}\" for {type.Name}");
        return found;
    }

    public ResourceRequest LoadAsync<T>(string path) where T : EngineObject => LoadAsync(path, typeof(T));

    public ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest(path, type);
        // With files disallowed, a null result has two meanings: fileCandidate is true when the
        // disk is still worth trying, and false for an empty path or for GameObject and component
        // types, which never come from files. A template may still be built here, synchronously.
        var inMemory = Find(path, type, allowFiles: false, out bool fileCandidate);
        if (inMemory != null || !fileCandidate)
        {
            if (inMemory == null) Log.Error($"Resources: nothing at \"{path}\" for {type.Name}");
            _nextFrame.Add((request, inMemory, _engine.Time.FrameCount));
            return request;
        }
        var file = ResolveFile(path, type);
        if (file == null)
        {
            Log.Error($"Resources: nothing at \"{path}\" for {type.Name}");
            _nextFrame.Add((request, null, _engine.Time.FrameCount));
            return request;
        }
        Task.Run(() =>
        {
            object? result;
            // An exception travels as the result because nothing awaits this task;
            // CompleteFinishedLoads logs it and completes the request with null.
            try { result = DecodeFile(file, path, type, onWorker: true); }
            catch (Exception e) { result = e; }
            _finished.Enqueue((request, result));
        });
        return request;
    }

    /// <summary>Frame step: completes the loads that are ready.</summary>
    internal void CompleteFinishedLoads()
    {
        if (_nextFrame.Count > 0)
        {
            int frame = _engine.Time.FrameCount;
            // A request made in frame 10 stays while the count is 10 and completes once it reads
            // 11. Ready entries are copied out and removed before any handler runs, because a
            // handler may call LoadAsync and add to this list.
            var ready = _nextFrame.FindAll(x => x.Frame < frame);
            _nextFrame.RemoveAll(x => x.Frame < frame);
            foreach (var (request, asset, _) in ready) request.Complete(asset);
        }
        while (_finished.TryDequeue(out var item))
        {
            EngineObject? asset = null;
            if (item.Result is Exception e) Log.Error($"Resources: could not load \"{item.Request.Path}\": {e.Message}");
            else if (item.Result is EngineObject loaded)
            {
                var key = (item.Request.Path, item.Request.AssetType);
                // Two requests for one path can both decode, or a Load can fill the cache
                // meanwhile. The asset already cached wins, so callers share one object; a
                // destroyed one is replaced.
                if (_cache.TryGetValue(key, out var existing) && !existing.Destroyed) asset = existing;
                else { asset = loaded; _cache[key] = loaded; }
            }
            else Log.Error($"Resources: \"{item.Request.Path}\" is not a {item.Request.AssetType.Name}");
            item.Request.Complete(asset);
        }
    }

    EngineObject? Find(string path, Type type, bool allowFiles, out bool fileCandidate)
    {
        fileCandidate = false;
        if (string.IsNullOrEmpty(path)) return null;
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(EngineObject))
        {
            var template = GetTemplate(path);
            if (template != null)
            {
                if (type == typeof(GameObject) || type == typeof(EngineObject)) return template;
                var c = template.GetComponent(type);
                if (c != null) return c;
            }
            // GameObject and component types end here, without reaching the cache or files.
            // EngineObject, which accepts anything, carries on when no template matched.
            if (type != typeof(EngineObject)) return _registered.TryGetValue(path, out var r) && type.IsInstanceOfType(r) ? r : null;
        }
        if (_registered.TryGetValue(path, out var registered) && type.IsInstanceOfType(registered) && !registered.Destroyed) return registered;
        if (_cache.TryGetValue((path, type), out var cached) && !cached.Destroyed) return cached;
        if (type == typeof(Font) && _engine.TextShaper?.HasFont(path) == true)
        {
            var font = new Font(path);
            _cache[(path, type)] = font;
            return font;
        }
        fileCandidate = true;
        if (!allowFiles) return null;
        var file = ResolveFile(path, type);
        if (file == null) return null;
        try
        {
            var asset = DecodeFile(file, path, type, onWorker: false) as EngineObject;
            // Failures are not cached, so a later request tries the disk again.
            if (asset != null) _cache[(path, type)] = asset;
            return asset;
        }
        catch (Exception e)
        {
            Log.Error($"Resources: could not load \"{path}\": {e.Message}");
            return null;
        }
    }

    GameObject? GetTemplate(string path)
    {
        // A destroyed template counts as absent and is rebuilt. A failed build stores nothing, so
        // the next request runs the builder again.
        if (_templates.TryGetValue(path, out var t) && !t.Destroyed) return t;
        if (!_templateBuilders.TryGetValue(path, out var builder)) return null;
        try
        {
            var built = _engine.BuildTemplate(builder);
            if (built == null) { Log.Error($"Resources: the template builder of \"{path}\" returned nothing"); return null; }
            _templates[path] = built;
            return built;
        }
        catch (Exception e)
        {
            Log.Error($"Resources: the template \"{path}\" failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return null;
        }
    }

    static string[] ExtensionsFor(Type type)
    {
        if (type == typeof(Texture2D) || type == typeof(Sprite)) return ImageExt;
        if (type == typeof(TextAsset)) return TextExt;
        if (type == typeof(AudioClip)) return AudioExt;
        if (type == typeof(Font)) return FontExt;
        // For an untyped request images come first: with both Intro.png and Intro.ogg present,
        // "Intro" gives the picture.
        if (type == typeof(EngineObject)) return [.. ImageExt, .. AudioExt, .. TextExt, .. FontExt];
        return [];
    }

    /// <summary>The file behind a resource path, or null; the path may not leave the assets folder.</summary>
    string? ResolveFile(string path, Type type)
    {
        var exts = ExtensionsFor(type);
        if (exts.Length == 0) return null;
        string basePath;
        try { basePath = Path.GetFullPath(Path.Combine(_root, path)); }
        catch (Exception) { return null; }
        // GetFullPath has already folded any "..", and Combine drops the root when given an
        // absolute path, so the prefix test sees the real target. The added separator matters:
        // with root "/game/Assets", "../Assets2/a" becomes "/game/Assets2/a", which would match
        // the bare root.
        if (!basePath.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        foreach (var ext in exts)
        {
            // The extension is appended, not swapped, so "icon.v2" finds "icon.v2.png". A path
            // that already names its extension, such as "table.csv", matches in the last check
            // below.
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        if (Path.HasExtension(basePath) && File.Exists(basePath)) return basePath;
        return null;
    }

    object? DecodeFile(string file, string path, Type type, bool onWorker)
    {
        var bytes = File.ReadAllBytes(file);
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(file).ToLowerInvariant();
        // The found extension decides the concrete type. Callers still cache the result under
        // EngineObject, the type they asked for.
        if (type == typeof(EngineObject))
        {
            if (ImageExt.Contains(ext)) type = typeof(Texture2D);
            else if (AudioExt.Contains(ext)) type = typeof(AudioClip);
            else if (FontExt.Contains(ext)) type = typeof(Font);
            else type = typeof(TextAsset);
        }
        if (type == typeof(Texture2D)) return Texture2D.Decode(bytes, name);
        if (type == typeof(Sprite))
        {
            var tex = Texture2D.Decode(bytes, name);
            return tex == null ? null : Sprite.FromTexture(tex);
        }
        if (type == typeof(TextAsset)) return new TextAsset(bytes, name);
        if (type == typeof(AudioClip)) return AudioClip.Decode(bytes, name);
        // Named by the full path rather than the short name, since the text shaper knows a font by
        // its name.
        if (type == typeof(Font)) return new Font(path);
        return null;
    }
}
