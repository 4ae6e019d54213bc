using System.Runtime.InteropServices;
using Brawnix.Engine;
using Raylib_cs;

namespace Brawnix.Desktop.Rendering;

/// <summary>
/// A 4× multisampled framebuffer the moving 3D shapes are drawn into, then resolved into the
/// frame: smooth edges on the figures. Raylib's window flag only smooths the window's own buffer,
/// and the frame is drawn into a texture, so this builds its buffers from the GL functions raylib
/// loaded. Set BRAWNIX_MSAA=0 to draw without it.
/// </summary>
internal sealed unsafe class MultisampleLayer : IDisposable
{
    private const int Samples = 4;
    private const int Framebuffer = 0x8D40, Renderbuffer = 0x8D41, Rgba8 = 0x8058, Depth24 = 0x81A6;
    private const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, FramebufferComplete = 0x8CD5;

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers, _genRenderbuffers, _deleteFramebuffers, _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _storageMultisample;
    private readonly delegate* unmanaged<int, int, int, uint, void> _attach;
    private readonly delegate* unmanaged<int, int> _status;
    private uint _fbo, _color, _depth;
    private int _width, _height;

    private MultisampleLayer(nint library)
    {
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Gl(library, "glGenFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Gl(library, "glGenRenderbuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Gl(library, "glDeleteFramebuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Gl(library, "glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Gl(library, "glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Gl(library, "glRenderbufferStorageMultisample");
        _attach = (delegate* unmanaged<int, int, int, uint, void>)Gl(library, "glFramebufferRenderbuffer");
        _status = (delegate* unmanaged<int, int>)Gl(library, "glCheckFramebufferStatus");
    }

    public uint id => _fbo;

    /// <summary>The layer, or null (logged) when switched off or when the GL functions are missing.</summary>
    public static MultisampleLayer? TryCreate()
    {
        if (Environment.GetEnvironmentVariable("BRAWNIX_MSAA") == "0") return null;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            return new MultisampleLayer(library);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"render: no multisampling ({e.Message}); edges stay hard");
            return null;
        }
    }

    // Glad keeps each GL function in an exported pointer variable named glad_ + the function.
    private static nint Gl(nint library, string name)
    {
        var slot = NativeLibrary.GetExport(library, "glad_" + name);
        var function = *(nint*)slot;
        return function != 0 ? function : throw new InvalidOperationException($"{name} not loaded");
    }

    /// <summary>(Re)builds the buffers at this size; false when the driver refuses them.</summary>
    public bool Ensure(int width, int height)
    {
        if (width == _width && height == _height && _fbo != 0) return true;
        Release();
        uint fbo, color, depth;
        _genFramebuffers(1, &fbo);
        _genRenderbuffers(1, &color);
        _genRenderbuffers(1, &depth);
        _bindRenderbuffer(Renderbuffer, color);
        _storageMultisample(Renderbuffer, Samples, Rgba8, width, height);
        _bindRenderbuffer(Renderbuffer, depth);
        _storageMultisample(Renderbuffer, Samples, Depth24, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        Rlgl.BindFramebuffer(Framebuffer, fbo);
        _attach(Framebuffer, ColorAttachment0, Renderbuffer, color);
        _attach(Framebuffer, DepthAttachment, Renderbuffer, depth);
        bool complete = _status(Framebuffer) == FramebufferComplete;
        Rlgl.BindFramebuffer(Framebuffer, 0);
        (_fbo, _color, _depth, _width, _height) = (fbo, color, depth, width, height);
        if (complete) return true;
        Log.Warning("render: the multisampled framebuffer is incomplete; edges stay hard");
        Release();
        return false;
    }

    private void Release()
    {
        if (_fbo == 0) return;
        uint fbo = _fbo, color = _color, depth = _depth;
        _deleteFramebuffers(1, &fbo);
        _deleteRenderbuffers(1, &color);
        _deleteRenderbuffers(1, &depth);
        _fbo = _color = _depth = 0;
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
