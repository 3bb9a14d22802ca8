using System.Numerics;
using Apexline.Content.Common;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.UI;

namespace Apexline.Content.Scenes.UiGallery;

/// <summary>
/// A small lit stage behind the gallery: ground, blocks and a road sign whose words are a text mesh, seen by the
/// main camera and by a second camera that draws into a render texture for a texture widget.
/// </summary>
internal static class GalleryStage
{
    /// <summary>Builds the stage; returns the second camera's live picture.</summary>
    public static RenderTexture Build(GalleryTexts t)
    {
        SceneLighting.Sun(new Vector3(40f, -30f, 0f), Color.white, 1.1f, LightShadows.None);

        Block("Ground", Shapes.PlaneGrid(200f, 200f), new Color(0.32f, 0.34f, 0.38f), Vector3.Zero);
        var box = Shapes.RoundedBox(new Vector3(1.6f, 1.6f, 1.6f), 0.12f, 3);
        Block("Block A", box, GalleryStyle.Accent, new Vector3(-3.4f, 0.8f, 6.4f));
        Block("Block B", box, GalleryStyle.Warm, new Vector3(3.4f, 0.8f, 7.5f));
        Sign(t);

        var main = Camera("Main Camera", new Vector3(0f, 3.2f, -6f), new Vector3(0f, 2.2f, 8f));
        main.gameObject.tag = "MainCamera";
        var view = new RenderTexture(400, 208, 24) { name = "Card view" };
        var side = Camera("Card Camera", new Vector3(-2.2f, 2.5f, 3.6f), new Vector3(0f, 2.7f, 8f));
        side.targetTexture = view;
        return view;
    }

    // A board on two posts; the words float just in front of its face (the side the road sees).
    private static void Sign(GalleryTexts t)
    {
        var board = Block("Sign", Shapes.RoundedBox(new Vector3(4.4f, 1.5f, 0.12f), 0.05f, 2), Color.FromBytes(20, 110, 70), new Vector3(0f, 3.1f, 8f));
        var post = Shapes.Box(new Vector3(0.14f, 2.4f, 0.14f));
        Block("Post L", post, new Color(0.7f, 0.72f, 0.75f), new Vector3(-1.8f, 1.2f, 8.1f));
        Block("Post R", post, new Color(0.7f, 0.72f, 0.75f), new Vector3(1.8f, 1.2f, 8.1f));
        var words = new GameObject("Words");
        words.transform.SetParent(board.transform, false);
        words.transform.localPosition = new Vector3(0f, 0.18f, -0.08f);
        var title = words.AddComponent<TextMesh>();
        title.text = t.Pick("RACE TRACK", "赛道");
        title.fontStyle = FontStyle.Bold;
        title.characterSize = 0.62f;
        var note = new GameObject("Distance");
        note.transform.SetParent(board.transform, false);
        note.transform.localPosition = new Vector3(0f, -0.42f, -0.08f);
        var distance = note.AddComponent<TextMesh>();
        distance.text = "2 km";
        distance.characterSize = 0.36f;
        distance.color = new Color(0.85f, 0.95f, 0.88f);
    }

    private static GameObject Block(string name, Mesh mesh, Color colour, Vector3 at)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var material = new Material(ShaderNames.Standard) { color = colour };
        material.SetFloat("_Glossiness", 0.35f);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static Camera Camera(string name, Vector3 at, Vector3 lookAt)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 300f;
        return cam;
    }
}
