namespace Amberlyn.Client.Social;

/// <summary>The local player's own profile: the name and picture to change, the gender, the star sign and the link.</summary>
public sealed partial class LocalPlayerProfilePopup : AbstractPlayerProfilePopup
{
    public CurrencyDisplay facebookLoginRewardCurrencyDisplay = null!;
    public CustomButton editNameButton = null!;
    public CustomButton playerIconButton = null!;
    public CustomButton facebookLoginButton = null!;
    public CustomDropdown genderDropdown = null!;
    public CustomDropdown starSignDropdown = null!;
    public LocalPlayerDisplay localPlayerDisplay = null!;
    public Node pictureEditMark = null!;

    /// <summary>The record's cards, which take the room of the connect button once there is none.</summary>
    public GridGroup record = null!;

    const float LinkedCardHeight = 220,
        CardHeight = 150;

    CustomDropdown? openedDropdown;
    Action? onPlayerNameOrIconChanged;

    PlayerAdditionalStatsTO Stats => globalContext.player.stats ??= new();

    public void Init(Action? onPlayerNameOrIconChanged)
    {
        Init(globalContext.player);
        facebookLoginRewardCurrencyDisplay.InitDependencies(globalContext);
        this.onPlayerNameOrIconChanged = onPlayerNameOrIconChanged;
        genderDropdown.onDropdownToggled = OnDropdownToggled;
        starSignDropdown.onDropdownToggled = OnDropdownToggled;
        localPlayerDisplay.InitDependencies(globalContext);
        localPlayerDisplay.Init(globalContext.player);

        if (globalContext.playerCache.localPlayerFacebookInfo is not null)
            SwitchOffWhenFacebookLoggedIn();
        else
        {
            record.CellSize = record.CellSize with { Y = CardHeight };
            facebookLoginButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Login_ConnectFacebook));
            if (globalContext.rootConfig.newPlayerConfig?.rewardForFacebookLogin.FirstOrDefault() is { } reward)
                facebookLoginRewardCurrencyDisplay.ShowCurrency(reward, usePlusSign: true);
            facebookLoginRewardCurrencyDisplay.SetActive(
                globalContext.rootConfig.newPlayerConfig?.rewardForFacebookLogin.Count > 0
            );
            // The button takes no taps until the offer is up, so a double tap opens one.
            facebookLoginButton.SetFlowListener(() =>
                globalContext.facebookService.OpenFacebookLoginDialogAsChild(
                    () =>
                    {
                        SwitchOffWhenFacebookLoggedIn();
                        localPlayerDisplay.Init(globalContext.player);
                    },
                    parentPopupID: ""
                )
            );
            playerIconButton.SetFlowListener(OpenChangePlayerNameAndIconPopup, openingEditor);
        }
        editNameButton.SetLabelText(localisation.GetTranslation(UILabelConstants.Standard_Edit));
        editNameButton.SetFlowListener(OpenChangePlayerNameAndIconPopup, openingEditor);

        foreach (var dropdown in (CustomDropdown[])[genderDropdown, starSignDropdown])
            dropdown.InitDependencies(globalContext);
        genderDropdown.Init(choice => Stats.gender = choice, GameConfigConstants.PlayerProfileSheetName, Stats.gender);
        starSignDropdown.Init(
            choice => Stats.starSign = choice,
            GameConfigConstants.PlayerProfileSheetName,
            Stats.starSign
        );
    }

    public void OnDropdownToggled(CustomDropdown dropdown)
    {
        if (dropdown.toggleOn)
        {
            if (openedDropdown != dropdown)
                openedDropdown?.CloseDropdown();
            openedDropdown = dropdown;
        }
        else
            openedDropdown = null;
        RefreshPlayerGender();
    }

    // The name and the icon open one editor, which takes a frame to come up.
    readonly SingleFlow openingEditor = new();

    public async Task OpenChangePlayerNameAndIconPopup()
    {
        var popup = await globalContext.rootUI.ShowPopupAsChildImmediate<ChangePlayerNameIconPopup>(
            PopupID,
            GameConfigConstants.ChangePlayerNameIconPopupPath
        );
        popup.AddCloseAction(() =>
        {
            onPlayerNameOrIconChanged?.Invoke();
            localPlayerDisplay.Init(globalContext.player);
        });
        await popup.Init(tutorial: false);
    }

    /// <summary>Reports the gender and the star sign at once, changed or not.</summary>
    public override void Close()
    {
        globalContext.gameRpcService.QueueAuditChange(
            new SavePlayerProfileInfoAuditChange(Stats.gender, Stats.starSign)
        );
        globalContext.gameRpcService.ExecuteCmd(new PollCommand()).Forget();
        base.Close();
    }

    // A linked account's picture is the account's, so the picture no longer offers the pencil of an edit.
    void SwitchOffWhenFacebookLoggedIn()
    {
        facebookLoginButton.SetActive(false);
        record.CellSize = record.CellSize with { Y = LinkedCardHeight };
        playerIconButton.Interactable = false;
        pictureEditMark.Active = false;
    }
}
