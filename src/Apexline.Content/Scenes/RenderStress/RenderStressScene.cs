/*
 * Builds the whole test city in one call from index arithmetic, with no random numbers, so each
 * run gets the same layout. Materials come first, then ground, districts, buildings, movers and
 * the camera. After that only the movers and the camera change, driven by StressMover and
 * StressOrbit from the clock. Buildings and movers share one unit box and the palette, and get
 * their sizes from scale.
 */
using System.Numerics;
using Apexline.Engine.Core;
using Apexline.Engine.Graphics;
using Apexline.Engine.Graphics.MeshKit;
using Apexline.Engine.Scenes;

namespace Apexline.Content.Scenes.RenderStress;

/// <summary>
/// The renderer's load test: a city of 3,000 static buildings in four districts, 200 boxes driving its streets,
/// 50 materials, seen from above the rooftops. Every number is fixed, so runs compare.
/// </summary>
public sealed class RenderStressScene : ISceneBuilder
{
    private const int Materials = 50;
    private const int Buildings = 3000;
    private const int Movers = 200;
    /// <summary>
    /// 55 × 55 gives 3,025 cells, enough for the 3,000 buildings; the last 25 cells of the final
    /// row stay empty. Raise this if Buildings grows past its square.
    /// </summary>
    private const int GridSide = 55;
    private const float Spacing = 9f;

    public string SceneName => "RenderStress";

    public void Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(48f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.1f;
        light.shadows = LightShadows.Soft;

        var palette = new Material[Materials];
        for (int i = 0; i < Materials; i++)
        {
            // The cast avoids integer division, which would make h zero for all entries. The three
            // sines are shifted against each other so the channels peak at different h, and their
            // ranges stay within 0 to 1.
            float h = i / (float)Materials;
            var m = new Material(ShaderNames.Standard)
            {
                color = new Color(0.45f + (0.4f * MathF.Sin(h * 6.28f)), 0.5f + (0.3f * MathF.Sin((h * 6.28f) + 2f)), 0.55f + (0.3f * MathF.Sin((h * 6.28f) + 4f))),
            };
            // Multiplying by 7 mixes ten gloss steps from 0.2 to 0.74 across the palette: i = 3
            // gives 21 % 10 = 1, so 0.26.
            m.SetFloat("_Glossiness", 0.2f + (0.6f * ((i * 7) % 10) / 10f));
            palette[i] = m;
        }
        var box = Shapes.Box(Vector3.One);
        var ground = new GameObject("Ground") { isStatic = true };
        ground.AddComponent<MeshFilter>().sharedMesh = Shapes.PlaneGrid(GridSide * Spacing * 1.2f, GridSide * Spacing * 1.2f, 4, 4);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderNames.Standard) { color = new Color(0.3f, 0.31f, 0.32f) };

        var districts = new GameObject[4];
        for (int d = 0; d < 4; d++)
            districts[d] = new GameObject("District " + d);
        float half = GridSide * Spacing * 0.5f;
        for (int i = 0; i < Buildings; i++)
        {
            // Cells fill row by row along X: i = 57 is column 2, row 1.
            int gx = i % GridSide, gz = i / GridSide;
            var at = new Vector3((gx * Spacing) - half, 0f, (gz * Spacing) - half);
            // Heights run from 4 to 32.6, which stays under the camera at 38. For i = 1, 37 % 23 =
            // 14 gives 22.2.
            float height = 4f + (((i * 37) % 23) * 1.3f);
            var go = new GameObject("Building") { isStatic = true };
            // X picks 0 or 1 and Z adds 2, so a building at negative X and positive Z goes to
            // district 2.
            go.transform.SetParent(districts[(at.X >= 0 ? 1 : 0) + (at.Z >= 0 ? 2 : 0)].transform, false);
            go.transform.localPosition = at + new Vector3(0f, height * 0.5f, 0f);
            go.transform.localScale = new Vector3(6f, height, 6f);
            go.AddComponent<MeshFilter>().sharedMesh = box;
            // 13 and 50 share no factor, so 50 buildings in a row use 50 different materials.
            go.AddComponent<MeshRenderer>().sharedMaterial = palette[(i * 13) % Materials];
        }
        for (int i = 0; i < Movers; i++)
        {
            var go = new GameObject("Mover");
            bool alongX = i % 2 == 0;
            // Half a cell past a building row puts the lane mid-street. Buildings are 6 wide on a
            // pitch of 9, leaving 3 for a box 1.8 wide.
            float lane = (((i * 7) % GridSide) * Spacing) - half + (Spacing * 0.5f);
            go.transform.position = alongX ? new Vector3(0f, 0.75f, lane) : new Vector3(lane, 0.75f, 0f);
            go.transform.localScale = new Vector3(1.8f, 1.5f, 4.2f);
            // StressMover reads its axis from this heading, so the yaw must agree with the
            // position chosen above.
            go.transform.eulerAngles = new Vector3(0f, alongX ? 90f : 0f, 0f);
            go.AddComponent<MeshFilter>().sharedMesh = box;
            go.AddComponent<MeshRenderer>().sharedMaterial = palette[i % Materials];
            var mover = go.AddComponent<StressMover>();
            mover.phase = i * 0.37f;
            mover.extent = half;
        }
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(-20f, 38f, -150f);
        cam.transform.LookAt(new Vector3(10f, 0f, 40f));
        var c = cam.AddComponent<Camera>();
        c.farClipPlane = 350f;
        cam.AddComponent<StressOrbit>();
    }
}
