/*
 * Opens a raylib window, times how long the first frame takes to appear, then either stops or
 * orbits a camera round a square grid of spheres and times each frame. The settings and the
 * startup stopwatch come first, since the local functions at the end read that stopwatch. Frame
 * times gather in a list, which is summarised only after the window closes; peak memory is printed
 * last on both paths.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// Yardsticks for the game's performance figures, as small as raylib allows:
//   window               opens a 1280x720 window, draws one cleared frame and quits
//   triangles N FRAMES   draws N lit triangles (a field of spheres) for FRAMES frames at 1280x720
// Both print the lines the game's window prints, so one script reads both.
var mode = args.Length > 0 ? args[0] : "window";
var triangles = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 51_000;
var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
const int SkippedFrames = 30;

var startup = Stopwatch.StartNew();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// Raylib reads config flags while creating the window, so this must come before InitWindow.
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "anchor");
if (mode == "window")
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.EndDrawing();
    FirstFrame();
    Raylib.CloseWindow();
    PeakMemory();
    return;
}

// Raylib finds these attributes and uniforms by its own default names, so renaming one here would
// leave it unset.
const string Vertex = """
    #version 330
    in vec3 vertexPosition;
    in vec3 vertexNormal;
    uniform mat4 mvp;
    uniform mat4 matModel;
    out vec3 normal;
    out vec3 world;
    void main() {
        normal = mat3(matModel) * vertexNormal;
        world = (matModel * vec4(vertexPosition, 1.0)).xyz;
        gl_Position = mvp * vec4(vertexPosition, 1.0);
    }
    """;
const string Fragment = """
    #version 330
    in vec3 normal;
    in vec3 world;
    uniform vec4 colDiffuse;
    out vec4 finalColor;
    void main() {
        float sun = max(dot(normalize(normal), normalize(vec3(0.4, 1.0, 0.3))), 0.0);
        float fog = exp(-length(world) * 0.01);
        vec3 lit = colDiffuse.rgb * (0.35 + 0.75 * sun);
        finalColor = vec4(mix(vec3(0.8, 0.87, 0.93), lit, fog), 1.0);
    }
    """;

// 20 x 20 segments: 2 x 20 x 18 + 2 x 20 = 760 triangles a sphere, as raylib builds it.
var sphere = Raylib.GenMeshSphere(0.8f, 20, 20);
var perSphere = sphere.TriangleCount;
// Rounds to whole spheres, at least one: 51,000 / 760 gives 67 spheres, or 50,920 triangles, on a
// grid 9 to a side.
var count = Math.Max(1, (int)Math.Round(triangles / (double)perSphere));
var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
var material = Raylib.LoadMaterialDefault();
material.Shader = shader;
var side = (int)Math.Ceiling(Math.Sqrt(count));
var camera = new Camera3D(new Vector3(0, 9, 24), new Vector3(0, 0, 0), Vector3.UnitY, 55f, CameraProjection.Perspective);
var clock = Stopwatch.StartNew();
var previous = clock.Elapsed;
var times = new List<double>(frames);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    // The angle follows the frame number, not the clock, so slow and fast runs draw the same
    // views.
    var angle = frame * 0.01f;
    camera.Position = new Vector3(MathF.Sin(angle) * 24f, 9f, MathF.Cos(angle) * 24f);
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(205, 222, 237, 255));
    Raylib.BeginMode3D(camera);
    for (var i = 0; i < count; i++)
    {
        var x = (i % side - side * 0.5f) * 1.9f;
        var z = (i / side - side * 0.5f) * 1.9f;
        // Maps is a pointer, hence unsafe; the colour written here is the one the next DrawMesh
        // uses.
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(90 + i * 37 % 120, 150, 80 + i * 53 % 100, 255); }
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transpose.
        Raylib.DrawMesh(sphere, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0.8f, z)));
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (frame == 0) FirstFrame();
    var now = clock.Elapsed;
    // Frame 0 is left out, and its interval also absorbs the cost of FirstFrame's printing.
    if (frame > 0) times.Add((now - previous).TotalMilliseconds);
    previous = now;
}
Raylib.CloseWindow();
// Skipping must precede sorting, or the fastest frames would be dropped instead of the earliest. A
// full 600-frame run leaves 569 times; 31 frames or fewer leave none, and no summary is printed.
var counted = times.Skip(SkippedFrames).OrderBy(t => t).ToList();
if (counted.Count > 0)
{
    // Nearest rank in the ascending list: for 569 times, ceil(540.55) - 1 picks index 540.
    var p95 = counted[Math.Max(0, (int)Math.Ceiling(counted.Count * 0.95) - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Frame times over {counted.Count} frames (the first {SkippedFrames} left out): mean {counted.Average():F2} ms, 95th percentile {p95:F1} ms, worst {counted[^1]:F1} ms; {counted.Count(t => t > 1000.0 / 60)} over 16.7 ms, {counted.Count(t => t > 1000.0 / 30)} over 33.3 ms, {counted.Count(t => t > 50)} over 50 ms."));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Triangles a frame over {counted.Count} frames: main mean {count * perSphere}, most {count * perSphere}; shadow mean 0, most 0; draw calls mean {count}."));
}
PeakMemory();

void FirstFrame()
{
    using var process = Process.GetCurrentProcess();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"First frame drawn {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after start ({startup.Elapsed.TotalMilliseconds:F0} ms after the window was asked for)."));
}

static void PeakMemory()
{
    // VmHWM is the kernel's high-water mark in kB, so reading it after the window closes still
    // gives the peak. Without that file or line, nothing is printed.
    var line = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)) : null;
    if (line is null) return;
    var kilobytes = long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Peak resident memory {kilobytes / 1024.0:F0} MB."));
}
