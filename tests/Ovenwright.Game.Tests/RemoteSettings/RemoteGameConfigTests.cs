/*
 * Checks how a JSON settings document becomes a RemoteGameConfig and what ADManager makes of it.
 * FromJson gives null for text that is not a JSON object or is too long; otherwise it gives a
 * config in which a missing or unusable key keeps its default. ADManager then derives the review
 * mode and the intervals from that config, or from having none, and int.MaxValue stands for an
 * interval that is not to come round.
 */
using Ovenwright.Game.Monetisation;
using Ovenwright.Game.RemoteSettings;

namespace Ovenwright.Game.Tests.RemoteSettings;

public sealed class RemoteGameConfigTests
{
    public static TheoryData<string, bool, int, int, int, bool> Documents => new()
    {
        // document, inAudit, videoShowInterval, showRateTime, SupporterShowInterval, showTest
        { "{}", true, 1200000, 600, 120, false },
        { """{"inAudit":false,"videoShowInterval":90}""", false, 90, 600, 120, false },
        { """{"inAudit":false,"videoShowInterval":90,"showRateTime":300,"SupporterShowInterval":45,"showTest":true}""", false, 90, 300, 45, true },
        // wrong types keep the default of that key only
        { """{"inAudit":"false","videoShowInterval":"90","showRateTime":300,"showTest":1}""", true, 1200000, 300, 120, false },
        { """{"inAudit":null,"videoShowInterval":90.5,"SupporterShowInterval":[45]}""", true, 1200000, 600, 120, false },
        // out of range: beyond 32 bits, intervals of zero and below would fire every frame
        { """{"videoShowInterval":2147483648,"showRateTime":-1,"SupporterShowInterval":-5}""", true, 1200000, 600, 120, false },
        { """{"videoShowInterval":0,"SupporterShowInterval":0}""", true, 1200000, 600, 120, false },
        // a rate threshold of 0 asks at once
        { """{"showRateTime":0}""", true, 1200000, 0, 120, false },
        // keys are matched exactly
        { """{"InAudit":false,"videoshowinterval":90}""", true, 1200000, 600, 120, false },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Each_key_counts_only_when_present_of_its_type_and_in_range(string document, bool inAudit, int video, int rate, int supporter, bool showTest)
    {
        var config = RemoteGameConfig.FromJson(document)!;

        // Compared as one tuple, so a failure shows all five values and reveals a bad key that
        // disturbed its neighbours.
        Assert.Equal((inAudit, video, rate, supporter, showTest), (config.inAudit, config.videoShowInterval, config.showRateTime, config.SupporterShowInterval, config.showTest));
    }

    /// <summary>
    /// The last three rows are valid JSON whose root is an array, a string or null, so parsing
    /// alone is not enough to pass. Unusable text must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"inAudit":false""")]
    [InlineData("""[{"inAudit":false}]""")]
    [InlineData("\"inAudit\"")]
    [InlineData("null")]
    public void Text_that_is_not_a_json_object_is_no_document(string? document) => Assert.Null(RemoteGameConfig.FromJson(document));

    [Fact]
    public void A_document_larger_than_64_KiB_is_no_document_even_when_valid()
    {
        // The object is 17 characters long, so the full pad puts the text 17 over MaxLength, and
        // dropping 20 spaces leaves it 3 under. Trailing spaces are legal JSON, which makes length
        // the only difference between the two.
        var pad = new string(' ', RemoteGameConfig.MaxLength);

        Assert.Null(RemoteGameConfig.FromJson("""{"inAudit":false}""" + pad));
        Assert.NotNull(RemoteGameConfig.FromJson("""{"inAudit":false}""" + pad[..^20]));
    }

    /// <summary>
    /// Review mode overrides the document: the 90 in the third row counts only once inAudit is
    /// false, as in the fourth. Having no config also means review, yet the supporter interval is
    /// then 120, whereas an empty document gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(null, int.MaxValue, 120, int.MaxValue, true)]
    [InlineData("{}", int.MaxValue, int.MaxValue, int.MaxValue, true)]
    [InlineData("""{"inAudit":true,"videoShowInterval":90}""", int.MaxValue, int.MaxValue, int.MaxValue, true)]
    [InlineData("""{"inAudit":false,"videoShowInterval":90}""", 90, 120, 600, false)]
    public void The_facade_derives_review_mode_and_intervals(string? document, int video, int supporter, int rate, bool inAudit)
    {
        var ads = new ADManager { remoteGameConfig = document == null ? null : RemoteGameConfig.FromJson(document) };

        Assert.Equal((video, supporter, rate, inAudit), (ads.videoShowInterval, ads.SupporterShowInterval, ads.showRateTime, ads.InAudit));
        // Holds for all four rows, even the one outside review with an interval of 90.
        Assert.False(ads.IsVideoShow);
    }
}
