/*
 * Checks which material the manager hands out for a drawing state, and when it lets one go. A
 * lookup turns the context's blend colour, clip state and render queue, together with the image
 * and alpha, into a key such as "Velmo/Shape,q+5", and a repeated lookup must return the same
 * object. The later tests drive the two release passes by hand, where every call counts as one
 * frame without use. The managers are singletons, so a GraphicsKit is created before any lookup
 * and disposed when the test ends.
 */
using System.Numerics;
using velmo.engine;
using velmo.ui;
using EngineShader = velmo.engine.Shader;

namespace velmo.graphics.tests
{
    /// <summary>Lookups run on a context over an image unless told otherwise: it never draws GUI-immediate.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class MaterialManagerTests
    {
        private static MaterialManager Manager => MaterialManager.GetInstance();

        /// <summary>
        /// The trailing arguments are the same here and in Picture, so two lookups on one context
        /// can differ only by image and alpha. A null image means an untextured shape.
        /// </summary>
        private static Material Shape(Graphics g, float alpha = 1f) => Manager.GetMaterial(g, null, alpha, false, -1, false, false, false);

        private static Material Picture(Graphics g, Image image, float alpha = 1f) => Manager.GetMaterial(g, image, alpha, false, -1, false, false, false);

        [Fact]
        public void SameState_GivesTheSameMaterial_AndTwoImagesTwoMaterialsOfOneKey()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            var a = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE, "a");
            var b = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE, "b");

            // Both images are opaque, so both lookups build the same key. The key alone therefore
            // can't tell them apart: the manager has to separate materials by image as well, or
            // the second picture would be drawn with the first one's texture.
            var ma = Picture(g, a);
            var mb = Picture(g, b);
            Assert.Same(ma, Picture(g, a));
            Assert.NotSame(ma, mb);
            Assert.Equal("Velmo/Unc/Texture-Opaque", ma.key_);
            Assert.Equal(ma.key_, mb.key_);
            Assert.Same(a.GetImage(), ma.GetMaterial().MainTexture);
            Assert.Same(b.GetImage(), mb.GetMaterial().MainTexture);
            Assert.True(ma.UntiColor);

            // With no image there is no texture to bind, and UntiColor is false where the opaque
            // picture's was true. The sweep test below depends on that difference, because it
            // decides how long an unused material lives.
            var shape = Shape(g);
            Assert.Same(shape, Shape(g));
            Assert.Null(shape.GetImage());
            Assert.False(shape.UntiColor);
            Assert.NotNull(ShaderManager.GetInstance().Find("Velmo/Shape"));
        }

        [Fact]
        public void ScreenOutsideABatch_GetsTheGuiMaterial_AndInsideOneTheBatchedMaterial()
        {
            using var kit = new GraphicsKit();
            // A fresh Graphics has not begun a batch, so it gets the GUI variant of the shader.
            // The batched screen and the image context share one material object, which is why the
            // other tests can use an image context.
            var screen = new Graphics();
            var immediate = Shape(screen);
            Assert.Equal("Velmo/GUI/Shape", immediate.key_);

            var batched = GraphicsKit.Screen();
            var m = Shape(batched);
            Assert.Equal("Velmo/Shape", m.key_);
            Assert.NotSame(immediate, m);
            Assert.Same(m, Shape(GraphicsKit.ImageContext()));
        }

        /// <summary>
        /// A queue of 0 adds nothing to the key, while others add a signed suffix. The shader's own
        /// queue here is 2000, so -5 gives 1995 and 5 gives 2005; the offset itself stays readable
        /// on the material.
        /// </summary>
        [Theory]
        [InlineData(0, "Velmo/Shape", 2000)]
        [InlineData(-5, "Velmo/Shape,q-5", 1995)]
        [InlineData(5, "Velmo/Shape,q+5", 2005)]
        public void RenderQueue_ExtendsTheKey_AndAddsToTheShadersQueue(int queue, string key, int renderQueue)
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            g.SetRenderQueue(queue);
            var m = Shape(g);
            Assert.Equal(key, m.key_);
            Assert.Equal(renderQueue, m.RenderQueue);
            Assert.Equal(queue, m.RenderQueueOffset);
        }

        [Fact]
        public void BlendColour_ExtendsTheKey_AndSetsTheBlendProperties()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            // The colour is packed as alpha, red, green, blue: 0x80FF0000 is alpha 128 and full
            // red. The literal doesn't fit a signed int, hence the unchecked cast.
            g.SetBlendMode(Graphics.BLEND_COLOR, unchecked((int)0x80FF0000));
            g.SetRenderQueue(3);
            var m = Picture(g, GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE));

            Assert.Equal("Velmo/TextureBlend-Opaque:" + new EngineColor(1, 0, 0, 128 / 255f) + ",q+3", m.key_);
            var engine = m.GetMaterial();
            // The packed colour is split over two properties: its alpha, 128 / 255, goes into the
            // blend alpha, and the blend colour keeps only red, green and blue with an alpha of 1.
            Assert.Equal(128 / 255f, engine.GetFloat(velmo.engine.Material.BlendAlphaName), 5);
            Assert.Equal(new EngineColor(1, 0, 0, 1), engine.GetColor(velmo.engine.Material.BlendColorName));

            // The image is taken back from the material, so the blend colour is the only thing
            // that changes. Since the colour is part of the key, a different colour must give a
            // different material.
            g.SetBlendMode(Graphics.BLEND_COLOR, unchecked((int)0xFF00FF00));
            Assert.NotSame(m, Picture(g, m.GetImage()));
        }

        [Fact]
        public void BlendColour_WhileAClipFigureIsSet_UsesThePlainName()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            g.SetBlendMode(Graphics.BLEND_COLOR, unchecked((int)0x80FF0000));
            // The blend colour set above is still active, but the clip state wins: the key has
            // neither the blend shader's name nor the colour, and the material lacks both blend
            // properties.
            g.setFigureClip_ = true;
            var m = Shape(g);
            Assert.Equal("Velmo/Clip/Shape", m.key_);
            Assert.False(m.GetMaterial().HasProperty(velmo.engine.Material.BlendColorName));
            Assert.False(m.GetMaterial().HasProperty(velmo.engine.Material.BlendAlphaName));
        }

        [Fact]
        public void ClearingMaterial_IsKeyedByItsBuffers()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            g.SetRenderMode(Graphics.OP_SUB, 100, 100);
            // This overload takes three flags and no image. The flags pick the name's last part,
            // so the same combination must find the same material again.
            var m = Manager.GetMaterial(g, true, false, true);
            Assert.Equal("Velmo/Clear/DepthStencil", m.key_);
            Assert.Same(m, Manager.GetMaterial(g, true, false, true));
            Assert.Null(m.GetImage());
        }

        /// <summary>
        /// A tiny alpha such as 0.005 is only remembered, and a later 1 doesn't clear it, so the
        /// first row gives 0.005. A partial alpha such as 0.5 ends the search, whatever follows. In
        /// the third row the later tiny value, 0.002, replaces the earlier one. Values of 0.99 and
        /// up count as opaque, so that row gives 1, as does an empty array.
        /// </summary>
        public static TheoryData<float[], float> Alphas => new TheoryData<float[], float>
        {
            { new[] { 1f, 0.005f, 1f }, 0.005f },
            { new[] { 1f, 0.5f, 0.005f }, 0.5f },
            { new[] { 0.005f, 0.002f }, 0.002f },
            { new[] { 0.995f, 0.99f }, 1f },
            { new float[0], 1f },
        };

        [Theory]
        [MemberData(nameof(Alphas))]
        public void AlphaFromColours_TakesTheFirstPartialAlpha_ElseTheLastTinyOne(float[] alphas, float expected)
        {
            var colors = new EngineColor[alphas.Length];
            for (int i = 0; i < alphas.Length; i++) colors[i] = new EngineColor(1, 1, 1, alphas[i]);
            Assert.Equal(expected, MaterialManager.AlphaOf(colors));
        }

        [Fact]
        public void AlphaFromColours_NoColoursGiveOne_AndTheColoursDecideTheShader()
        {
            Assert.Equal(1f, MaterialManager.AlphaOf(null));
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            // White is skipped as opaque and the second colour gives 0.5, so the lookup picks the
            // "-Trans" shader although the first colour alone would not.
            var m = Manager.GetMaterial(g, null, new[] { EngineColor.White, new EngineColor(1, 1, 1, 0.5f) }, false);
            Assert.Equal("Velmo/Shape-Trans", m.key_);
        }

        [Fact]
        public void Sweep_DisposesAMaterialUnusedFor51Sweeps_Or500WithoutVertexColours()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            var shape = Shape(g);
            var picture = Picture(g, GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE));
            Assert.True(picture.UntiColor);

            // Nothing looks the shape up during these sweeps, so its count reaches 50 and it
            // survives. The next sweep, the 51st, disposes it.
            for (int i = 0; i < 50; i++) Manager.RemoveInvalidMaterials();
            Assert.False(shape.IsDisposed);
            Manager.RemoveInvalidMaterials();
            Assert.True(shape.IsDisposed);
            Assert.NotSame(shape, Shape(g));

            // The 51 sweeps so far also counted for the picture. This loop adds 448, which makes
            // 499, and the single call after it is the 500th.
            for (int i = 51; i < 499; i++) Manager.RemoveInvalidMaterials();
            Assert.False(picture.IsDisposed);
            Manager.RemoveInvalidMaterials();
            Assert.True(picture.IsDisposed);
        }

        [Fact]
        public void Sweep_TakesAtMostOneMaterialPerImage_AndCountsNoneAfterIt()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            // Both shapes have no image, so they fall under the same limit of one removal per
            // sweep. They differ by alpha, which gives them separate materials.
            var first = Shape(g);
            var second = Shape(g, 0.5f);
            for (int i = 0; i < 50; i++) Manager.RemoveInvalidMaterials();

            // Both materials are due on this sweep. Removing the first ends the work for that
            // image, so the second isn't even counted and stays at 50; the following sweep brings
            // it to 51 and disposes it.
            Manager.RemoveInvalidMaterials();
            Assert.True(first.IsDisposed);
            Assert.False(second.IsDisposed);
            Assert.Equal(50, second.NotAccessFrame);
            Manager.RemoveInvalidMaterials();
            Assert.True(second.IsDisposed);
        }

        [Fact]
        public void Sweep_KeepsMaterialsInUse_AndDropsAllOfADisposedImage()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            var shape = Shape(g);
            // Each lookup sets the count back, and the sweep after it raises it to 1. That is why
            // 200 sweeps, far beyond the limit of 51, leave the material alive with a count of 1.
            for (int i = 0; i < 200; i++)
            {
                Shape(g);
                Manager.RemoveInvalidMaterials();
            }
            Assert.False(shape.IsDisposed);
            Assert.Equal(1, shape.NotAccessFrame);

            var image = GraphicsKit.MakeImage(Image.ALPHATYPE_TRANSPARENT);
            var plain = Picture(g, image);
            var faded = Picture(g, image, 0.5f);
            Manager.RemoveInvalidMaterials();
            Assert.False(plain.IsDisposed || faded.IsDisposed);
            // A disposed image is an exception to the limit of one removal per sweep: both of its
            // materials must go in a single pass, however recently they were used.
            image.Dispose();
            Manager.RemoveInvalidMaterials();
            Assert.True(plain.IsDisposed);
            Assert.True(faded.IsDisposed);
            var fresh = GraphicsKit.MakeImage(Image.ALPHATYPE_TRANSPARENT);
            Assert.NotSame(plain, Picture(g, fresh));
        }

        // The frame's release: an effect drawn now and then keeps its material, and only a disposed image's go.
        [Fact]
        public void FrameRelease_KeepsUnusedMaterialsOfLiveImages_AndDropsThoseOfDisposedOnes()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            var shape = Shape(g);
            var kept = GraphicsKit.MakeImage(Image.ALPHATYPE_TRANSPARENT);
            var spark = Picture(g, kept, 0.5f);
            var released = GraphicsKit.MakeImage(Image.ALPHATYPE_TRANSPARENT);
            var gone = Picture(g, released);

            // 600 passes exceed both limits of the counting sweep, 51 and 500, so this shows that
            // the frame's release doesn't go by age at all.
            for (int i = 0; i < 600; i++) Manager.RemoveMaterialsOfDisposedImages();
            Assert.False(shape.IsDisposed || spark.IsDisposed || gone.IsDisposed);
            Assert.Same(spark, Picture(g, kept, 0.5f));

            released.Dispose();
            Manager.RemoveMaterialsOfDisposedImages();
            Assert.True(gone.IsDisposed);
            Assert.False(shape.IsDisposed || spark.IsDisposed);
            Assert.Same(shape, Shape(g));
        }

        [Fact]
        public void DisposedMaterial_IsMadeAgainOnUse_WithItsProperties()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            g.SetBlendMode(Graphics.BLEND_COLOR, unchecked((int)0x40112233));
            var m = Picture(g, GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE));
            var before = m.GetMaterial();
            // Disposing destroys the engine material but leaves the wrapper usable. The next
            // GetMaterial call builds a new engine material, sets the blend values and texture
            // again, and IsDisposed turns false.
            m.Dispose();
            Assert.True(m.IsDisposed);
            Assert.True(before.IsDestroyed);

            var after = m.GetMaterial();
            Assert.False(m.IsDisposed);
            Assert.NotSame(before, after);
            Assert.Equal(0x40 / 255f, after.GetFloat(velmo.engine.Material.BlendAlphaName), 5);
            Assert.Equal(new EngineColor(0x11 / 255f, 0x22 / 255f, 0x33 / 255f, 1), after.GetColor(velmo.engine.Material.BlendColorName));
            Assert.Same(m.GetImage().GetImage(), after.MainTexture);
        }

        [Fact]
        public void Clear_DisposesEveryMaterial()
        {
            using var kit = new GraphicsKit();
            var g = GraphicsKit.ImageContext();
            // The three materials cover a shape, a buffer clear and a picture, so Clear has to
            // reach those with an image as well as those without.
            var shape = Shape(g);
            var clear = Manager.GetMaterial(g, true, false, false);
            var picture = Picture(g, GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE));
            Manager.Clear();
            Assert.True(shape.IsDisposed && clear.IsDisposed && picture.IsDisposed);
            Assert.NotSame(shape, Shape(g));
        }

        [Fact]
        public void GivenShader_KeysByItsArguments_AndSetsValuesByType()
        {
            using var kit = new GraphicsKit();
            var shader = new EngineShader(new ShaderDescription { Name = "Test/Given", Fragment = FragmentMode.Texture });
            var tex = new Texture2D(2, 2);
            var image = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE);
            // The array holds name and value pairs, and the value's type decides how it is set. An
            // Image is set as its engine texture. The string and the null set no property, yet
            // they still lengthen the key; null adds an empty part, so the key ends in "_None:".
            var args = new object[] { "_Int", 3, "_Float", 0.5f, "_Color", EngineColor.White, "_Vec", new Vector4(1, 2, 3, 4), "_Tex", tex, "_Img", image, "_Text", "ignored", "_None", null };
            var m = Manager.GetMaterial(shader, null, args);

            // The expected vector text is formatted with the invariant culture, so the key must
            // not change with the machine's number format.
            Assert.Equal("Test/Given:_Int:3:_Float:0.5:_Color:" + EngineColor.White + ":_Vec:" + new Vector4(1, 2, 3, 4).ToString(null, System.Globalization.CultureInfo.InvariantCulture)
                + ":_Tex:" + tex + ":_Img:" + image + ":_Text:ignored:_None:", m.key_);
            var e = m.GetMaterial();
            Assert.Equal(3, e.GetInt("_Int"));
            Assert.Equal(0.5f, e.GetFloat("_Float"));
            Assert.Equal(EngineColor.White, e.GetColor("_Color"));
            Assert.Equal(new Vector4(1, 2, 3, 4), e.GetVector("_Vec"));
            Assert.Same(tex, e.GetTexture("_Tex"));
            Assert.Same(image.GetImage(), e.GetTexture("_Img"));
            Assert.False(e.HasProperty("_Text"));
            Assert.False(e.HasProperty("_None"));

            Assert.Same(m, Manager.GetMaterial(shader, null, args));
            Assert.Same(shader, ShaderManager.GetInstance().Find("Test/Given"));
        }

        [Fact]
        public void ForcedMaterial_ForAnImage_CopiesItWithTheImagesTexture()
        {
            using var kit = new GraphicsKit();
            var shader = new EngineShader(new ShaderDescription { Name = "Test/Forced", Fragment = FragmentMode.TextureTimesVertex });
            var forced = Manager.GetMaterial(shader, null, new object[] { "_Float", 0.25f });
            // The offset is set on the material itself, not through a context. The copy made for
            // the image must take it over along with the shader values, which gives 2000 + 7 =
            // 2007.
            forced.RenderQueueOffset = 7;
            var image = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE);

            var m = Manager.GetMaterial(forced, image);
            Assert.NotSame(forced, m);
            Assert.Equal(forced.key_, m.key_);
            Assert.Equal(7, m.RenderQueueOffset);
            Assert.Equal(2007, m.RenderQueue);
            Assert.Same(image.GetImage(), m.GetMaterial().MainTexture);
            Assert.Equal(0.25f, m.GetMaterial().GetFloat("_Float"));
            Assert.Same(m, Manager.GetMaterial(forced, image));
        }

        [Fact]
        public void Material_HashAndEquality_FollowTheKeyAndIdentity()
        {
            using var kit = new GraphicsKit();
            var shader = new EngineShader(new ShaderDescription { Name = "Test/Hash" });
            var image = GraphicsKit.MakeImage(Image.ALPHATYPE_OPAQUE, "pic");
            // Built directly, since the manager would return one object for both. The hash comes
            // from the shader name followed by the image's text, or the name alone without an
            // image. Equality is by identity, so equal hashes don't make the two materials equal.
            var a = new Material(shader, image);
            var b = new Material(shader, image);
            Assert.Equal(("Test/Hash" + image).GetHashCode(), a.GetHashCode());
            Assert.Equal("Test/Hash".GetHashCode(), new Material(shader, null).GetHashCode());
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
            Assert.False(a.Equals(b));
            Assert.Equal("[pic] velmo.ui.Image", image.ToString());
        }
    }
}
