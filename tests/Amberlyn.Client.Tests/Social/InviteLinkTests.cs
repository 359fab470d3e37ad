/*
 * Checks how two kinds of link are put together: the invite link asked of the attribution service,
 * and the web share link built as plain text. For the first, a recording attribution takes the
 * service's place in the app's context, so the test can look at the template and parameters that
 * were passed to it. The second is compared as a whole string, which fixes the order of its parts
 * as well.
 */
namespace Amberlyn.Client.Tests.Social;

public sealed class InviteLinkTests
{
    /// <summary>Keeps what it is asked for, and answers nothing.</summary>
    sealed class AskedAttribution : IAttribution
    {
        /// <summary>
        /// Null until a link has been asked for; a later request replaces the earlier one.
        /// </summary>
        public (string Template, IReadOnlyDictionary<string, string> Parameters)? asked;

        public string DeviceId => "";

        public void Start(
            string developerKey,
            string applicationId,
            Action<IReadOnlyDictionary<string, string>> onData
        ) { }

        public void SendEvent(
            string name,
            IReadOnlyDictionary<string, string> properties,
            IReadOnlyDictionary<string, string> additionalData
        ) { }

        /// <summary>
        /// Keeps the very table it is given, without copying it, which is what lets the test check
        /// for the same instance. The receiver is never called.
        /// </summary>
        public void GenerateInviteLink(
            string templateId,
            IReadOnlyDictionary<string, string> parameters,
            IInviteLinkReceiver receiver
        ) => asked = (templateId, parameters);
    }

    [Fact]
    public void The_link_is_asked_of_the_configured_template_with_the_inviter_added_to_the_callers_own_table()
    {
        using var app = new TestApp();
        var attribution = new AskedAttribution();
        // Has to be set before the helper runs, since the helper is given only the context and
        // must find the attribution there.
        app.Context.outside.Attribution = attribution;
        var friends = app.Context.rootConfig.friendsConfig!;
        (friends.afInviteOneLinkTemplateId, friends.afInviterPlayerIdOneLinkKeyName) = ("Ab12", "");
        Dictionary<string, string> own = new() { ["source"] = "agency" };

        AppsFlyerHelper.GenerateInviteLink(app.Context, new AppsFlyerUserInviteReceiver(), own);
        Assert.Equal("Ab12", attribution.asked!.Value.Template);
        Assert.Same(own, attribution.asked.Value.Parameters);
        // The helper writes into the caller's table, so \"source\" stays first and the two added
        // keys follow it. A caller who reuses the table will find them there.
        Assert.Equal(["source", "af_sub1", "campaign"], own.Keys);
        Assert.Equal(["agency", app.Player.playerId, "InGameInvite"], own.Values);

        // Without a template of its own the document leaves it to the build's.
        (friends.afInviteOneLinkTemplateId, app.Context.buildConfig.inviteLinkTemplateId) = ("", "Zz99");
        // Called without a table this time, so the helper must also manage when the caller has no
        // parameters to add.
        AppsFlyerHelper.GenerateInviteLink(app.Context, new AppsFlyerUserInviteReceiver());
        Assert.Equal("Zz99", attribution.asked.Value.Template);
    }

    /// <summary>The configured names go into the link as written; only the caller's values are escaped.</summary>
    [Theory]
    [InlineData("", "", "", "?game=verdigo&html=cardAsk&fb=AmberlynFans")]
    [InlineData("files%20game", "ask card", "fans&friends", "?game=files%20game&html=ask card&fb=fans&friends")]
    public void A_web_share_link_takes_the_names_as_set_or_the_builds_and_ends_with_the_debug_part_and_its_parameters(
        string gameName,
        string askCardHtml,
        string fbGroupName,
        string names
    )
    {
        using var app = new TestApp();
        (app.Context.buildConfig.webShareHostRootUrl, app.Context.buildConfig.webShareGroupName) = (
            "https://cards.example/ask",
            "AmberlynFans"
        );
        app.Config.root!.webShareConfig = new()
        {
            debugFlag = true,
            gameName = gameName,
            askCardHtml = askCardHtml,
            fbGroupName = fbGroupName,
        };

        var link = WebShareService.BuildWebShareLink(app.Config, new() { ["card_name"] = "Red Herring" });
        // In the second case \"ask card\" keeps its space and \"fans&friends\" its bare &, while
        // the caller's \"Red Herring\" becomes Red%20Herring. Names that need escaping must
        // therefore be configured already escaped, as \"files%20game\" is.
        Assert.Equal($"https://cards.example/ask{names}&debug=true&card_name=Red%20Herring", link);
    }
}
