using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.RaylibHost;

/// <summary>
/// Draws the UI's commands and every text: textured quads, triangle meshes (radial fills), laid-out text
/// through the on-demand glyph atlases, and nested clip rects as scissor areas. Textures come from the
/// same store as the world's sprites (the scene's texture registry); an id it does not know draws as the
/// image's flat colour. Plain strings (debug and title texts) are laid out with the content's UI font
/// family, so every language shows the same way.
/// </summary>
internal sealed class RaylibUIDrawer(Func<ContentStore> content, Func<RaylibTextureStore?> textures) : IDisposable
{
    private const string GreyShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    private readonly RaylibFonts _fonts = new();
    private readonly Stack<Rectangle> _clips = new();
    private readonly TextLayout _plainText = new();
    private FontFamily? _family;
    private Shader _grey;
    private bool _greyTried;

    private FontFamily Family => _family ??= FontFamily.Default(content());

    public void DrawImage(in DrawCommand c)
    {
        var dest = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        if (!TryGetTexture(c.TextureId, out var tex))
        {
            DrawRectangleRec(dest, Tint(c).ToRaylib());
            return;
        }
        var src = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        var grey = BeginGrey(c.Grey);
        DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, c.Color.ToRaylib());
        if (grey) EndShaderMode();
    }

    public void DrawMesh(in DrawCommand c)
    {
        var mesh = c.Mesh;
        if (mesh is null || mesh.VertexCount == 0) return;
        var textured = TryGetTexture(c.TextureId, out var tex);
        var color = textured ? c.Color : Tint(c);
        var grey = textured && BeginGrey(c.Grey);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // The mode first: starting a batch of another mode resets its texture to the default one, so a
        // texture set before it would be dropped and the fill drawn flat.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textured ? tex.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var pos = mesh.Positions;
        var uv = mesh.TexCoords;
        var iw = textured && tex.Width > 0 ? 1f / tex.Width : 0f;
        var ih = textured && tex.Height > 0 ? 1f / tex.Height : 0f;
        for (var i = 0; i < pos.Length; i++)
        {
            Rlgl.TexCoord2f(uv[i].X * iw, uv[i].Y * ih);
            Rlgl.Vertex2f(pos[i].X, pos[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (grey) EndShaderMode();
    }

    public void DrawGlyphs(in DrawCommand c)
    {
        var layout = c.TextLayout;
        if (layout?.Family is not { } family) return;
        var glyphs = layout.GlyphArray;
        var n = Math.Min(c.Count, layout.GlyphCount);
        DrawLaidOut(family, glyphs, n, c.Position, c.Size, c.Color);
    }

    /// <summary>A plain string command: one line per hard break, placed by its pivot.</summary>
    public void DrawText(in DrawCommand c, Vector2 position, float scale)
    {
        var size = c.FontSize * scale;
        if (size <= 0 || string.IsNullOrEmpty(c.Text)) return;
        var family = Family;
        _plainText.Layout(c.Text, new TextSettings(family, size, Vector2.Zero, TextAnchor.UpperLeft, Wrap: false, RichText: false));
        var box = new Vector2(_plainText.PreferredWidth, _plainText.Height);
        DrawLaidOut(family, _plainText.GlyphArray, _plainText.GlyphCount, position - c.Pivot * box, Vector2.One, c.Color);
    }

    private void DrawLaidOut(FontFamily family, PlacedGlyph[] glyphs, int count, Vector2 origin, Vector2 scale, Engine.Color color)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var g = ref glyphs[i];
            var tint = g.Tagged ? g.Color.WithAlphaFactor(color.A / 255f) : color;
            var at = origin + g.Position * scale;
            var size = g.RasterSize * scale.Y;
            if (g.Face >= 0 && g.Face < family.Faces.Count && _fonts.TryGet(family.Faces[g.Face], g.Codepoint, out var font))
            {
                DrawTextCodepoint(font, g.Codepoint, at, size, tint.ToRaylib());
                continue;
            }
            // A character no face has (or no font files at all): an outlined box keeps the text's shape visible.
            var w = MathF.Max(1f, g.Advance * scale.X * 0.8f);
            var em = size / 1.3f;
            DrawRectangleLinesEx(new Rectangle(at.X + w * 0.1f, at.Y + em * 0.25f, w, em * 0.9f), MathF.Max(1f, em * 0.06f), tint.ToRaylib());
        }
    }

    public void PushClip(in DrawCommand c)
    {
        var r = new Rectangle(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        if (_clips.Count > 0) r = Intersect(_clips.Peek(), r);
        _clips.Push(r);
        Scissor(r);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else EndScissorMode();
    }

    /// <summary>Closes clips a frame left open (an unbalanced list must not clip the next frame).</summary>
    public void EndFrame()
    {
        if (_clips.Count == 0) return;
        _clips.Clear();
        EndScissorMode();
    }

    private static void Scissor(Rectangle r) =>
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var xm = MathF.Min(a.X + a.Width, b.X + b.Width);
        var ym = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, xm - x), MathF.Max(0, ym - y));
    }

    private bool TryGetTexture(int id, out Texture2D texture)
    {
        texture = id > 0 && textures() is { } store ? store.Get(id) : default;
        return texture.Id != 0;
    }

    private static Engine.Color Tint(in DrawCommand c) => c.Grey ? Engine.UI.Image.ToGrey(c.Color) : c.Color;

    private bool BeginGrey(bool grey)
    {
        if (!grey) return false;
        if (!_greyTried)
        {
            _greyTried = true;
            _grey = LoadShaderFromMemory(null!, GreyShaderCode);
        }
        if (!IsShaderValid(_grey)) return false;
        BeginShaderMode(_grey);
        return true;
    }

    public void Dispose()
    {
        _fonts.Dispose();
        if (_greyTried && IsShaderValid(_grey)) UnloadShader(_grey);
    }
}
