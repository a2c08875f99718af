namespace Canter.Desktop.Host;

/// <summary>
/// Hands the driver what was drawn so far without waiting for it. A software driver only starts
/// shading a picture when it is handed over, so a long pass handed over in parts is shaded while
/// the rest of it is still being sent.
/// </summary>
internal static unsafe class GlQueue
{
    private static readonly delegate* unmanaged<void> FlushFunction = Load();

    public static void Flush()
    {
        if (FlushFunction is not null) FlushFunction();
    }

    private static delegate* unmanaged<void> Load()
    {
        try
        {
            return (delegate* unmanaged<void>)GraphicsDriver.RaylibFunction("glFlush");
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }
}
