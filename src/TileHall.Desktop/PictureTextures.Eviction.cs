using Raylib_cs;
using TileHall.Platform;

namespace TileHall.Desktop;

internal sealed partial class PictureTextures
{
    private long useCount;

    /// <summary>A picture's texture, with what letting it go would give back and when a frame last drew it.</summary>
    /// <param name="OwnBytes">Bytes of a texture of its own that the cache can give again; 0 for one that stays (an
    /// atlas cell, or a picture the cache does not hold).</param>
    private sealed record Held(PictureTexture Texture, long OwnBytes)
    {
        public long LastUse { get; set; }
    }

    /// <summary>Bytes of textures of their own held now, among those that could be let go.</summary>
    public long ReleasableBytes
    {
        get
        {
            long total = 0;
            foreach (var held in textures.Values) total += held.OwnBytes;
            return total;
        }
    }

    /// <summary>Starts a count of the pictures drawn from now on (call before a whole frame).</summary>
    public void StartUseCount() => useCount++;

    /// <summary>Lets go of every texture of its own that no frame drew since <see cref="StartUseCount"/> and the
    /// cache holds: after a new screen's first whole frame, the last screen's pictures that it does not show. One
    /// needed again is read from the cache on first use, as any picture is. Returns the bytes given back.</summary>
    public long ReleaseUnused()
    {
        long given = 0;
        List<string>? gone = null;
        foreach (var (name, held) in textures)
        {
            if (held.OwnBytes == 0 || held.LastUse >= useCount) continue;
            (gone ??= new List<string>()).Add(name);
            Raylib.UnloadTexture(held.Texture.Texture);
            owned.Remove(held.Texture.Texture);
            given += held.OwnBytes;
        }
        if (gone == null) return 0;
        foreach (string name in gone) textures.Remove(name);
        Log.Info($"pictures: let go of {gone.Count} textures the screen does not show ({given >> 10} KiB)");
        return given;
    }
}
