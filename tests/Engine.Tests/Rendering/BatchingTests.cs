/*
 * Checks how many draws a scene costs once parts are batched, and that batching keeps places,
 * bounds, materials and normals right. Most tests build objects from cubes, let RenderQueue.Build
 * collect what the camera sees, and inspect the Opaque and Translucent lists. DynamicBatch joins
 * the moving parts of one character through a bone palette, while StaticBatch.Combine merges still
 * scenery once into new renderers; MeshCombiner is also tested directly. The test driver is
 * created before any scene object and disposed after each test.
 */
using Tidebound.Engine.Hosting;
using Tidebound.Engine.Rendering;

namespace Tidebound.Engine.Tests.Rendering;

public class BatchingTests : IDisposable
{
    private readonly TestDriver driver = new();
    private readonly Camera camera;
    private readonly Material skin = new("skin", new Color(0.9f, 0.7f, 0.6f));
    private readonly Material cloth = new("cloth", Color.Blue);

    public BatchingTests()
    {
        Quality.Reset();
        var obj = new SceneObject("Camera");
        camera = obj.AddComponent<Camera>();
        // The camera keeps its default rotation and looks along positive Z, so objects near the
        // origin are in view and those with Z below -10 are behind it.
        obj.Transform.Position = new Vector3(0, 1, -10);
    }

    public void Dispose() => driver.Dispose();

    private static MeshRenderer Part(Transform parent, string name, Vector3 local, Material material, Vector3? scale = null)
    {
        var obj = new SceneObject(name);
        // Local values are set after parenting without keeping the world position, so they are
        // read relative to the parent.
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = local;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Cube;
        r.material = material;
        return r;
    }

    private SceneObject Character(string name, Vector3 at, int parts)
    {
        var root = new SceneObject(name);
        root.Transform.Position = at;
        root.AddComponent<DynamicBatch>();
        // Parts 0, 3, 6 and so on are cloth and the rest skin, stacked 0.2 apart. Three parts thus
        // give one cloth and two skin.
        for (int i = 0; i < parts; i++) Part(root.Transform, $"part{i}", new Vector3(0, i * 0.2f, 0), i % 3 == 0 ? cloth : skin);
        return root;
    }

    [Fact]
    public void A_character_of_many_parts_is_one_draw_with_its_parts_as_bones_and_its_materials_as_slots()
    {
        Character("hero", new Vector3(2, 0, 0), parts: 30);
        var queue = new RenderQueue();
        queue.Build(camera);
        var draw = Assert.Single(queue.Opaque);
        Assert.Equal(new[] { cloth, skin }, draw.Slots);
        // Each cube has 24 vertices, so the joined mesh keeps those of every part, 720 in all.
        Assert.Equal(30 * 24, draw.Mesh.Vertices.Length);
        // The bones already place vertices in the world, so a further object transform would move
        // the character twice.
        Assert.Equal(Matrix4x4.Identity, draw.World);
        Assert.Equal(30, draw.Bones!.Count);
        for (int v = 0; v < draw.Mesh.Vertices.Length; v++)
            Assert.Equal(draw.Mesh.BoneIndices[v] % 3 == 0 ? 0 : 1, draw.Mesh.MaterialSlots[v]);
        // Unit cubes centred on x = 2 reach half a unit to each side.
        Assert.Equal(2 - 0.5f, draw.WorldBounds.Min.X, 4);
        Assert.Equal(2 + 0.5f, draw.WorldBounds.Max.X, 4);
    }

    [Fact]
    public void Materials_that_differ_in_texture_or_sidedness_take_draws_of_their_own()
    {
        var hero = Character("hero", new Vector3(0, 0, 2), parts: 3);
        Part(hero.Transform, "sail", Vector3.Zero, new Material("sail", Color.White) { DoubleSided = true });
        Part(hero.Transform, "flag", Vector3.Zero, new Material("flag", Color.White) { MainTexture = new Texture("stripes", 2, 2) });
        var queue = new RenderQueue();
        queue.Build(camera);
        Assert.Equal(3, queue.Opaque.Count);
        // Cloth and skin share one draw with two slots; the double-sided sail and the textured
        // flag get one each. The counts are sorted because draw order is not under test.
        Assert.Equal(new[] { 2, 1, 1 }, queue.Opaque.Select(d => d.Slots!.Count).OrderDescending());
        // The draws are separate but share one palette, so the character's parts are placed once
        // for all of them.
        Assert.All(queue.Opaque, d => Assert.Same(queue.Opaque[0].Bones, d.Bones));
    }

    [Fact]
    public void Parts_beyond_a_palette_draw_on_their_own_and_many_materials_share_out_to_more_draws()
    {
        var root = new SceneObject("hydra");
        root.Transform.Position = new Vector3(0, 0, 20);
        root.AddComponent<DynamicBatch>();
        var materials = Enumerable.Range(0, 10).Select(i => new Material($"scale{i}", new Color(i / 10f, 0.5f, 0.5f))).ToArray();
        // Six more than a palette holds, so exactly six parts must draw without bones.
        int parts = BonePalette.MaxBones + 6;
        for (int i = 0; i < parts; i++) Part(root.Transform, $"part{i}", new Vector3(0, i * 0.1f, 0), materials[i % materials.Length]);
        var queue = new RenderQueue();
        queue.Build(camera);

        var skinned = queue.Opaque.Where(d => d.Bones != null).ToList();
        // Ten materials fill one draw and leave the rest to a second. The actual counts are sorted
        // downwards, so the expected pair fits only while MaxMaterials is at least half of the
        // ten.
        Assert.Equal(new[] { DynamicBatch.MaxMaterials, materials.Length - DynamicBatch.MaxMaterials }, skinned.Select(d => d.Slots!.Count).OrderDescending());
        Assert.Equal(BonePalette.MaxBones, skinned[0].Bones!.Count);
        Assert.Equal(6, queue.Opaque.Count(d => d.Bones == null));
    }

    [Fact]
    public void A_batch_out_of_view_is_not_placed_again_until_it_comes_back()
    {
        var hero = Character("hero", new Vector3(0, 0, 5), parts: 6);
        var queue = new RenderQueue();
        queue.Build(camera);
        // Kept across builds, since the batch goes on using this same object and its Version shows
        // when parts were placed again.
        var palette = queue.Opaque[0].Bones!;

        hero.Transform.Position = new Vector3(0, 0, -30); // behind the camera
        // Moves a part within the character as well, so there is a real change that an unseen
        // batch must leave alone.
        hero.Transform.Find("part1")!.LocalPosition += Vector3.UnitX;
        int version = palette.Version;
        queue.Build(camera);
        Assert.Empty(queue.Opaque);
        Assert.Equal(version, palette.Version); // no placing for what nobody sees

        hero.Transform.Position = new Vector3(0, 0, 6);
        queue.Build(camera);
        Assert.Single(queue.Opaque);
        // Back in view, the batch must catch up; the bounds below show the new place, 6 less half
        // a cube.
        Assert.True(palette.Version > version);
        Assert.Equal(6 - 0.5f, queue.Opaque[0].WorldBounds.Min.Z, 3);
    }

    [Fact]
    public void The_batch_follows_moving_parts_and_leaves_out_hidden_and_translucent_ones()
    {
        var hero = Character("hero", Vector3.Zero, parts: 3);
        var queue = new RenderQueue();
        // Builds the batch once with all three parts, so the second build has to notice the
        // changes rather than start fresh.
        queue.Build(camera);
        hero.Transform.Position = new Vector3(0, 0, 5);
        hero.Transform.Find("part1")!.SceneObject.SetActive(false);
        var ghost = Part(hero.Transform, "ghost", Vector3.Zero, new Material("ghost", new Color(1, 1, 1, 0.3f)));
        queue.Build(camera);

        var draw = Assert.Single(queue.Opaque);
        // Part0 and part2 remain: part1 is inactive and the ghost, with an alpha of 0.3, belongs
        // in the translucent list.
        Assert.Equal(2 * 24, draw.Mesh.Vertices.Length);
        Assert.Equal(5 - 0.5f, draw.WorldBounds.Min.Z, 4);
        // The last vertex belongs to part2, whose local height is 2 * 0.2 = 0.4. Placing the zero
        // point by its bone gives that part's world position, with the character's move to z = 5
        // included.
        Assert.Equal(new Vector3(0, 0.4f, 5), draw.Bones!.Place(Vector3.Zero, draw.Mesh.BoneIndices[^1]));
        Assert.Single(queue.Translucent);
        Assert.Same(ghost.mesh, queue.Translucent[0].Mesh);
    }

    [Fact]
    public void Combined_normals_follow_non_uniform_scale_and_mirroring_keeps_triangles_facing_out()
    {
        var slanted = new MeshBuilder("slope");
        var n = Vector3.Normalize(new Vector3(0, 1, -1));
        slanted.Quad(new(0, 0, 0), new(0, 1, 1), new(1, 1, 1), new(1, 0, 0), n);
        var mesh = slanted.Build();
        var squash = MeshCombiner.Combine(new[] { new MeshCombiner.Part(mesh, 0, Matrix4x4.CreateScale(1, 2, 1)) });
        // Normals need the inverse scale: doubling y turns (0, 1, -1) into (0, 0.5, -1), which
        // points along (0, 1, -2) with a unit Z of about -0.894. Scaling the normal like a
        // position would give (0, 2, -1) and about -0.447.
        Assert.Equal(Vector3.Normalize(new Vector3(0, 1, -2)).Z, squash.Normals[0].Z, 4);

        // A negative scale on one axis reverses the winding of each triangle, so the combiner must
        // swap the index order back or the cube would show its inside.
        var mirrored = MeshCombiner.Combine(new[] { new MeshCombiner.Part(Primitives.Cube, 0, Matrix4x4.CreateScale(-1, 1, 1)) });
        for (int t = 0; t < mirrored.Indices.Length; t += 3)
        {
            var a = mirrored.Vertices[mirrored.Indices[t]]; var b = mirrored.Vertices[mirrored.Indices[t + 1]]; var c = mirrored.Vertices[mirrored.Indices[t + 2]];
            // The cross product of two edges gives the side the winding faces, and it must agree
            // with the stored normal.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mirrored.Normals[mirrored.Indices[t]]) > 0);
        }
    }

    [Fact]
    public void Static_dressing_merges_into_one_renderer_per_material_and_area()
    {
        var island = new SceneObject("Island");
        island.Transform.Position = new Vector3(0, 0, 10);
        for (int i = 0; i < 10; i++) Part(island.Transform, $"rock{i}", new Vector3(i, 0, 0), i % 2 == 0 ? skin : cloth);
        // The same material as half of the near rocks but 200 away, so it must form a merged
        // renderer of its own and not stretch the bounds of the near one.
        Part(island.Transform, "far rock", new Vector3(200, 0, 0), skin);
        var glass = Part(island.Transform, "glass", Vector3.Zero, new Material("glass", new Color(1, 1, 1, 0.5f)));

        var made = StaticBatch.Combine(island);
        // Near skin, near cloth and far skin. The glass is translucent, so it is not merged and
        // stays enabled.
        Assert.Equal(3, made.Count);
        Assert.True(glass.Enabled);
        // The ten rocks and the far rock are switched off once merged; left on, they would be
        // drawn twice.
        Assert.Equal(11, island.GetComponentsInChildren<MeshRenderer>().Count(r => !r.Enabled));
        var near = made.Single(r => r.material == skin && r.mesh!.Vertices.Length == 5 * 24);
        // The merged mesh is in the island's space: its lowest corner is that of rock0 at the
        // local origin, without the island's z of 10.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), near.mesh!.BoundsMin);

        var queue = new RenderQueue();
        queue.Build(camera);
        // The far rock is outside the view, so only the two near merges are drawn, which is the
        // gain of splitting by area.
        Assert.Equal(2, queue.Opaque.Count);
        Assert.All(queue.Opaque, d => Assert.Equal(10f, d.WorldBounds.Center.Z, 3));
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(80f, true)]
    public void Merged_dressing_keeps_its_coarse_stand_ins_and_cull_distances_cell_by_cell(float away, bool far)
    {
        var island = new SceneObject("Island");
        island.Transform.Position = new Vector3(0, 0, away);
        var ball = Primitives.Sphere(0.5f, 8, 6);
        MeshRenderer Piece(string name, float x, Mesh? coarse, float coarseDistance = 40, float cull = 0)
        {
            var r = Part(island.Transform, name, new Vector3(x, 0, 0), skin);
            r.mesh = ball;
            (r.coarseMesh, r.coarseDistance, r.cullDistance) = (coarse, coarseDistance, cull);
            return r;
        }
        for (int i = 0; i < 3; i++) Piece($"palm{i}", i * 2, Primitives.Cube);
        Piece("pebble", 1, new Mesh()); // too small to matter far away
        Piece("hut", 3, null);
        Piece("hill", 4, Primitives.Cube, coarseDistance: 70);
        Piece("lamp", 4, Primitives.Cube, cull: 60);
        Piece("far palm", 200, Primitives.Cube);

        var made = StaticBatch.Combine(island);
        // One for the near pieces, one for the lamp because of its cull distance, and one for the
        // far palm in another cell.
        Assert.Equal(3, made.Count);
        var near = made.Single(r => r.mesh!.Vertices.Length == 6 * ball.Vertices.Length);
        // The same cell's pieces: the palms' and the hill's stand-ins, the hut whole, no pebble; switched at the hill's distance.
        Assert.Equal((70f, 4 * 24 + ball.Vertices.Length), (near.coarseDistance, near.coarseMesh!.Vertices.Length));
        Assert.Equal(near.mesh!.Bounds.Center.X, near.coarseMesh.Bounds.Center.X, 0);
        Assert.Equal(60f, made.Single(r => r.cullDistance > 0).cullDistance);
        Assert.Equal(new Vector3(200, 0, away), made.Single(r => r.mesh!.Bounds.Center.X > 100).WorldBounds.Center);

        var queue = new RenderQueue();
        queue.Build(camera);
        var drawn = queue.Opaque.Select(d => d.Mesh).ToList();
        Assert.Contains(far ? near.coarseMesh : near.mesh, drawn);
        Assert.Equal(far ? 1 : 2, drawn.Count);
    }

    [Fact]
    public void Empty_meshes_and_empty_parts_add_no_draws()
    {
        // Opaque despite its name, so a draw made for it by mistake would land in the list checked
        // below.
        var glass = new Material("glass", Color.White);
        var root = Character("crew", new Vector3(0, 0, 0), 3);
        var empty = Part(root.Transform, "emptied", Vector3.Zero, glass);
        // A mesh with no geometry inside a batched character; its material must not earn a draw.
        empty.mesh = new MeshBuilder("nothing").Build();
        var b = new MeshBuilder("gap");
        b.Quad(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0), -Vector3.UnitZ);
        b.BeginSubMesh();
        b.BeginSubMesh(); // a slot with no triangles between two that have them
        b.Quad(new(0, 0, 1), new(0, 1, 1), new(1, 1, 1), new(1, 0, 1), -Vector3.UnitZ);
        var alone = new SceneObject("alone").AddComponent<MeshRenderer>();
        alone.mesh = b.Build();
        // One material per submesh, with glass on the empty middle one, so this covers the
        // unbatched path as well.
        alone.materials = new List<Material> { skin, glass, cloth };

        var queue = new RenderQueue();
        queue.Build(camera);

        Assert.DoesNotContain(queue.Opaque, d => d.Material == glass);
        Assert.All(queue.Opaque, d => Assert.True(d.Mesh.GetSubMesh(d.SubMesh).Count > 0, $"{d.Mesh.Name} part {d.SubMesh} is empty"));
    }
}
