/*
 * Starts a headless engine, fixes its screen size and puts one canvas in it, so that UI tests can
 * place widgets and drive a pointer without a window. Boxes and buttons hang from that canvas
 * unless a parent is passed. Pointer changes take effect through a frame run by the helper itself,
 * so a test can assert straight after the call. The fixture owns the host and ends it on disposal.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

/// <summary>A headless engine with one canvas at a chosen screen size, and helpers to place widgets on it.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        // The host comes first because Engine is read through it, and the screen size is set
        // before the canvas that is laid out on it.
        Host = new HeadlessHost();
        Engine.Application.ScreenWidth = width;
        Engine.Application.ScreenHeight = height;
        Canvas = MakeCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public SceneObject Canvas { get; }

    public SceneObject MakeCanvas(string name, int sortOrder = 0)
    {
        var root = RectTransform.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return root;
    }

    /// <summary>An image at a position (its centre, in canvas units from the canvas centre) and size.</summary>
    public SceneObject Box(string name, SceneObject? parent, float x, float y, float width, float height)
    {
        var box = RectTransform.CreateObject(name, parent ?? Canvas);
        var rect = (RectTransform)box.Transform;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        box.AddComponent<Image>();
        return box;
    }

    public Button Button(string name, SceneObject? parent, float x, float y, float width = 300, float height = 100)
    {
        var box = Box(name, parent, x, y, width, height);
        return box.AddComponent<Button>();
    }

    /// <summary>
    /// The cast throws for an object without a RectTransform, so pass only objects made through
    /// RectTransform.CreateObject.
    /// </summary>
    public Vector2 CenterOf(SceneObject sceneObject) => ((RectTransform)sceneObject.Transform).ScreenCenter;

    public void PointerAt(Vector2 position, bool down)
    {
        // Setting the pointer only records its state; the frame that follows lets widgets react. A
        // full click therefore takes two calls, one with down true and one with it false.
        Engine.Input.SetPointer(position, down);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
