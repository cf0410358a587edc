using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>
/// A frame's lit draws as runs: each run is one instanced draw of one mesh. Opaque shapes are
/// grouped, every instance of a mesh in one run however they came (the depth test sorts them out);
/// see-through ones and what must come after something else keep their order, and only instances of
/// one mesh that follow each other share a run. A software rasteriser pays for every draw call, and a
/// crowd of runners is a few meshes many times over.
/// </summary>
internal sealed class LitRuns
{
    private readonly List<Run> runs = [];
    private readonly Dictionary<uint, int> groupOf = [];
    private readonly List<MeshGroup> groups = [];
    private LitInstance[] instances = new LitInstance[256];
    private int count;
    private int openGroups;

    /// <summary>One instanced draw: <paramref name="Count"/> instances of <paramref name="Mesh"/> from <paramref name="First"/> on.</summary>
    public readonly record struct Run(Mesh Mesh, int First, int Count);

    /// <summary>Every instance its own draw, in the order they came: the drawing before grouping, kept to compare against.</summary>
    public bool OneEach { get; set; }

    /// <summary>Every instance of the frame, in the runs' order.</summary>
    public ReadOnlySpan<LitInstance> Instances => instances.AsSpan(0, count);

    /// <summary>The runs so far, in drawing order (open groups not yet among them).</summary>
    public IReadOnlyList<Run> Runs => runs;

    /// <summary>The vertices the runs ask the GPU to light: each mesh's once per instance.</summary>
    public long Vertices
    {
        get
        {
            long total = 0;
            foreach (var run in runs)
            {
                total += (long)run.Mesh.VertexCount * run.Count;
            }

            return total;
        }
    }

    public void Clear()
    {
        runs.Clear();
        groupOf.Clear();
        count = 0;
        openGroups = 0;
    }

    /// <summary>Adds an instance to its mesh's group; <see cref="CloseGroups"/> makes each group one run.</summary>
    public void Group(Mesh mesh, in LitInstance instance)
    {
        if (OneEach)
        {
            Next(mesh, instance);
            return;
        }

        if (!groupOf.TryGetValue(mesh.VaoId, out var index))
        {
            index = openGroups++;
            groupOf.Add(mesh.VaoId, index);
            if (index == groups.Count)
            {
                groups.Add(new MeshGroup());
            }

            groups[index].Mesh = mesh;
            groups[index].Instances.Clear();
        }

        groups[index].Instances.Add(instance);
    }

    /// <summary>The open groups become runs, one a mesh, in the order each mesh first came.</summary>
    public void CloseGroups()
    {
        for (var g = 0; g < openGroups; g++)
        {
            var group = groups[g];
            var first = count;
            foreach (var instance in group.Instances)
            {
                Append(instance);
            }

            runs.Add(new Run(group.Mesh, first, group.Instances.Count));
        }

        groupOf.Clear();
        openGroups = 0;
    }

    /// <summary>Adds an instance after everything before it (open groups are closed first).</summary>
    public void Next(Mesh mesh, in LitInstance instance)
    {
        if (openGroups > 0)
        {
            CloseGroups();
        }

        var first = count;
        Append(instance);
        if (!OneEach && runs.Count > 0 && runs[^1] is var last && last.Mesh.VaoId == mesh.VaoId && last.First + last.Count == first)
        {
            runs[^1] = last with { Count = last.Count + 1 };
        }
        else
        {
            runs.Add(new Run(mesh, first, 1));
        }
    }

    private void Append(in LitInstance instance)
    {
        if (count == instances.Length)
        {
            Array.Resize(ref instances, count * 2);
        }

        instances[count++] = instance;
    }

    private sealed class MeshGroup
    {
        public Mesh Mesh;

        public List<LitInstance> Instances { get; } = [];
    }
}
