using System.Numerics;
using Raylib_cs;

namespace Schoolyard.Desktop.Window.Drawing;

/// <summary>Puts a mesh's points, normals and triangles on the graphics card; the spans are read only during the call.</summary>
internal delegate Mesh MeshUpload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices);
