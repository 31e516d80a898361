/*
 * Checks the test for blank screenshots, first on pixel arrays built in memory and then on files
 * that are missing or are no image. A picture is judged by how many colours it has and how much of
 * it the commonest one covers.
 */
using CakeRun.App.Window;

namespace CakeRun.Tests.App.Window;

public class ImageCheckTests
{
    static uint[] Fill(int n, uint colour) => Enumerable.Repeat(colour, n).ToArray();

    [Fact]
    public void One_colour_fails_and_a_picture_with_something_on_it_passes()
    {
        uint[] sky = Fill(100 * 100, 0xFFE8B27C);
        Assert.False(ImageCheck.Summarise(sky, 100, 100).Passes);

        uint[] label = Fill(100 * 100, 0xFFE8B27C);
        for (int i = 0; i < 60; i++) label[i] = 0xFFFFFFFF;
        // 60 of 10,000 pixels is 0.6%, so a second colour by itself is not enough to pass.
        Assert.False(ImageCheck.Summarise(label, 100, 100).Passes); // a cleared frame with a few pixels of text is still blank

        uint[] scene = Fill(100 * 100, 0xFFE8B27C);
        for (int i = 0; i < 3000; i++) scene[i] = 0xFF3050A0 + (uint)(i % 7);
        ImageCheck.Summary s = ImageCheck.Summarise(scene, 100, 100);
        Assert.True(s.Passes);
        // i % 7 gives seven close shades, and the background left on the other 7,000 pixels makes
        // eight and a share of 0.7.
        Assert.Equal(8, s.Colours);
        Assert.Equal(0.7, s.DominantShare, 3);
    }

    [Fact]
    public void A_missing_or_unreadable_file_fails_with_a_message()
    {
        string dir = Directory.CreateTempSubdirectory("cakerun-image-").FullName;
        try
        {
            string notPng = Path.Combine(dir, "x.png");
            File.WriteAllText(notPng, "not an image");
            var err = new StringWriter();
            Assert.Equal(1, ImageCheck.Run(Path.Combine(dir, "none.png"), TextWriter.Null, err));
            Assert.Contains("does not exist", err.ToString());
            // The same writer collects both messages, so the two checks look for different words.
            Assert.Equal(1, ImageCheck.Run(notPng, TextWriter.Null, err));
            Assert.Contains("not an image", err.ToString());
        }
        finally { Directory.Delete(dir, true); }
    }
}
