using System.Numerics;
using Apexline.Engine.Graphics;

namespace Apexline.Engine.Raylib.Rendering;

/// <summary>
/// Whether each lamp is hidden, per camera, from an occlusion query on a one-pixel probe at the lamp: the answer is
/// read a frame later, when the GPU has long finished it, so the renderer never waits for the picture to complete
/// (reading the depth buffer back did, every frame). Works on multisampled pictures too.
/// </summary>
internal sealed unsafe class FlareOcclusion : IDisposable
{
    // Entries not probed for this many camera passes (a flare gone, a camera off) give their query back.
    private const int StalePasses = 120;
    private readonly Dictionary<(Camera, LensFlare), Entry> entries = new();
    private readonly List<(Camera, LensFlare)> stale = new();
    private uint vao;
    private uint vbo;
    private int pass;

    /// <summary>Starts a camera's flares: call once per camera pass before <see cref="Probe"/>.</summary>
    public void NextPass()
    {
        if (++pass % StalePasses == 0)
            DropStale();
    }

    /// <summary>
    /// The lamp's last known visibility (false until a first answer comes), and a new query against the depth drawn so
    /// far. Needs the depth program bound with depth testing on.
    /// </summary>
    public bool Probe(Camera camera, LensFlare flare, Vector3 probe, in Matrix4x4 vp, ShaderProgram depth)
    {
        var key = (camera, flare);
        entries.TryGetValue(key, out var e);
        if (e.Query == 0)
        {
            uint id;
            Gl.GenQueries(1, &id);
            e.Query = id;
        }
        if (e.Pending)
        {
            uint ready = 0;
            Gl.GetQueryObjectuiv(e.Query, Gl.QueryResultAvailable, &ready);
            if (ready != 0)
            {
                uint passed = 0;
                Gl.GetQueryObjectuiv(e.Query, Gl.QueryResult, &passed);
                e.Visible = passed != 0;
                e.Pending = false;
            }
        }
        if (!e.Pending)
        {
            EnsurePoint();
            Gl.SetMatrix(depth.Mvp, Matrix4x4.CreateTranslation(probe) * vp);
            Gl.BeginQuery(Gl.AnySamplesPassed, e.Query);
            Gl.DrawArrays(Gl.Points, 0, 1);
            Gl.EndQuery(Gl.AnySamplesPassed);
            e.Pending = true;
        }
        e.LastPass = pass;
        entries[key] = e;
        return e.Visible;
    }

    /// <summary>Marks the lamp out of view this frame (behind the eye or off screen): it shows no glow until probed again.</summary>
    public void Hide(Camera camera, LensFlare flare)
    {
        var key = (camera, flare);
        if (entries.TryGetValue(key, out var e) && e.Visible)
        {
            e.Visible = false;
            entries[key] = e;
        }
    }

    private void EnsurePoint()
    {
        if (vao != 0)
        {
            Gl.BindVertexArray(vao);
            return;
        }
        uint id;
        Gl.GenVertexArrays(1, &id);
        vao = id;
        Gl.GenBuffers(1, &id);
        vbo = id;
        Gl.BindVertexArray(vao);
        Gl.BindBuffer(Gl.ArrayBuffer, vbo);
        var origin = Vector3.Zero;
        Gl.BufferData(Gl.ArrayBuffer, sizeof(Vector3), &origin, Gl.StaticDraw);
        Gl.VertexAttribPointer(0, 3, Gl.Float, 0, sizeof(Vector3), null);
        Gl.EnableVertexAttribArray(0);
    }

    private void DropStale()
    {
        foreach (var (key, e) in entries)
        {
            if (pass - e.LastPass > StalePasses)
                stale.Add(key);
        }
        foreach (var key in stale)
        {
            uint id = entries[key].Query;
            Gl.DeleteQueries(1, &id);
            entries.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        if (!Gl.Loaded)
            return;
        foreach (var e in entries.Values)
        {
            uint id = e.Query;
            Gl.DeleteQueries(1, &id);
        }
        entries.Clear();
        if (vao == 0)
            return;
        uint b = vbo;
        Gl.DeleteBuffers(1, &b);
        uint a = vao;
        Gl.DeleteVertexArrays(1, &a);
        vao = vbo = 0;
    }

    private struct Entry
    {
        public uint Query;
        public bool Pending;
        public bool Visible;
        public int LastPass;
    }
}
