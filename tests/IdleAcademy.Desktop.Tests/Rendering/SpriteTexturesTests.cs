/*
 * Checks when SpriteTextures allocates room and uploads pixels, using an atlas that records its
 * calls. Outside deferring, TryGet does the work at once, and flushes before overwriting pixels
 * that were already uploaded. While Deferring is set it only queues the sprite, and UploadQueued
 * does the rest afterwards. The recorded call list and the flush callback show which path was
 * taken.
 */
using IdleAcademy.Desktop.Rendering;
using IdleAcademy.Engine.Rendering;

namespace IdleAcademy.Desktop.Tests.Rendering;

public class SpriteTexturesTests
{
    [Fact]
    public void Drawn_on_the_main_thread_a_sprite_is_uploaded_once_and_again_after_a_change_with_a_flush_first()
    {
        var atlas = new RecordingAtlas();
        int flushes = 0;
        var sprites = new SpriteTextures(atlas, () => flushes++);
        var sprite = new Sprite("icon", 4, 2);

        Assert.True(sprites.TryGet(sprite, out AtlasRegion first));
        Assert.True(sprites.TryGet(sprite, out AtlasRegion again));
        Assert.Equal(first, again);
        // The second TryGet adds no call, since the sprite has not changed; the 1 is the number of
        // the first region handed out.
        Assert.Equal(["allocate 4x2", "upload 1"], atlas.Calls);
        Assert.Equal(0, flushes);

        sprite.Touch();
        Assert.True(sprites.TryGet(sprite, out AtlasRegion changed));

        Assert.Equal(first, changed);
        Assert.Equal(["allocate 4x2", "upload 1", "upload 1"], atlas.Calls);
        // Draws already collected may still refer to the old pixels in that region, so they must
        // be flushed before the upload replaces them.
        Assert.Equal(1, flushes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_deferring_nothing_reaches_the_gpu_until_the_queue_is_uploaded(bool pageHasRoom)
    {
        var atlas = new RecordingAtlas { PagesHaveRoom = pageHasRoom };
        // The callback throws, so any flush in this test fails it.
        var sprites = new SpriteTextures(atlas, () => throw new InvalidOperationException("a flush off the drawing thread"));
        var sprite = new Sprite("icon", 4, 2);

        sprites.Deferring = true;
        // Drawn by many bubbles in one frame: queued once.
        for (int i = 0; i < 3; i++)
            Assert.Equal(pageHasRoom, sprites.TryGet(sprite, out _));
        sprites.Deferring = false;

        Assert.DoesNotContain(atlas.Calls, call => call.StartsWith("upload") || call.StartsWith("allocate"));
        sprites.UploadQueued();
        // The second call must find the queue empty; a repeated upload would show in the list
        // below.
        sprites.UploadQueued();

        // With room, the region was reserved by TryAllocate during deferring and only the upload
        // remains; without it, Allocate has to run when the queue is uploaded.
        string[] placing = pageHasRoom ? [] : ["allocate 4x2"];
        Assert.Equal([.. placing, "upload 1"], atlas.Calls.Where(c => !c.StartsWith("try")));
        Assert.True(sprites.TryGet(sprite, out _));
        Assert.Single(atlas.Calls, c => c.StartsWith("upload"));
    }

    [Fact]
    public void A_sprite_changed_while_deferring_keeps_its_room_and_gets_its_new_pixels_before_drawing()
    {
        var atlas = new RecordingAtlas();
        var sprites = new SpriteTextures(atlas, () => throw new InvalidOperationException("a flush off the drawing thread"));
        var sprite = new Sprite("icon", 4, 2);
        Assert.True(sprites.TryGet(sprite, out AtlasRegion placed));

        sprite.Pixels[0] = 200;
        // Writing to Pixels alone is not what the tests rely on; Touch marks the change.
        sprite.Touch();
        sprites.Deferring = true;
        Assert.True(sprites.TryGet(sprite, out AtlasRegion during));
        sprites.Deferring = false;
        sprites.UploadQueued();

        Assert.Equal(placed, during);
        Assert.Equal(["allocate 4x2", "upload 1", "upload 1"], atlas.Calls);
        // Shows that the queued upload carried the changed pixels, which the call list cannot
        // tell.
        Assert.Equal(200, atlas.LastPixels[0]);
    }

    /// <summary>Records what reaches it; its regions are numbered in the order they are handed out.</summary>
    private sealed class RecordingAtlas : IPictureAtlas
    {
        private uint next = 1;

        public bool PagesHaveRoom { get; init; } = true;

        public List<string> Calls { get; } = new();

        public byte[] LastPixels { get; private set; } = [];

        /// <summary>
        /// Succeeds whatever PagesHaveRoom says, which lets a refused TryAllocate be followed by a
        /// placement here.
        /// </summary>
        public AtlasRegion Allocate(int width, int height)
        {
            Calls.Add($"allocate {width}x{height}");
            return Region(width, height);
        }

        public bool TryAllocate(int width, int height, out AtlasRegion region)
        {
            Calls.Add($"try {width}x{height}");
            // A refusal uses up no number, so the later Allocate still yields region 1.
            region = PagesHaveRoom ? Region(width, height) : default;
            return PagesHaveRoom;
        }

        public void Upload(AtlasRegion region, ReadOnlySpan<byte> rgba, bool extrude)
        {
            Calls.Add($"upload {region.TextureId}");
            // A span is only usable during the call, so the bytes are copied for the test to read
            // later.
            LastPixels = rgba.ToArray();
        }

        private AtlasRegion Region(int width, int height) => new(next++, 0, 0, width, height, default, default);
    }
}
