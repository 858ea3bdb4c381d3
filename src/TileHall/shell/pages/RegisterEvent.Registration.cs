using System.Collections;
using TileHall.Platform;

public sealed partial class RegisterEvent
{
    public const int UserNameField = 0, PasswordField = 1, PasswordAgainField = 2, LegalNameField = 3;
    public const int IdNumberField = 4, MobileField = 5, EmailField = 6;
    public const int MinPasswordLength = 6;

    /// <summary>The service's code for a legal name that does not belong to the identity number.</summary>
    public const string MismatchCode = "90099";
    public const string MatchCode = "0";

    private const int IdShownHead = 4, IdShownTail = 4;

    /// <summary>Asks the identity-check service (identity number, legal name) for its result code; "" without an answer.</summary>
    /// <remarks>Tests put a canned answer here; the screen only needs a task to poll.</remarks>
    public Func<string, string, Task<string>> IdentityCheck { get; set; } = AskIdentityService;

    /// <summary>What the default identity check answers when no service is set up.</summary>
    public const string NotConfiguredCode = "not-configured";

    /// <summary>Registers a local account; stops at the first step that fails and says which one.</summary>
    public void Register()
    {
        if (IsBusy || leaving) return;
        running = StartCoroutine(Registering(Array.ConvertAll(registerInfo, f => f.Text)));
    }

    private IEnumerator Registering(string[] entered)
    {
        string name = entered[UserNameField], password = entered[PasswordField], again = entered[PasswordAgainField];
        string legalName = entered[LegalNameField], id = entered[IdNumberField];
        // 1. Every field filled in, and none that is stored or sent holds the account list's separators.
        int empty = Array.FindIndex(entered, e => e.Length == 0);
        if (empty >= 0)
        {
            Refuse(RegisterTexts.Empty(LoginPageScene.RegisterCaption(empty)));
            yield break;
        }
        int unstorable = UnstorableField(entered);
        if (unstorable >= 0)
        {
            Refuse(RegisterTexts.Unstorable(LoginPageScene.RegisterCaption(unstorable)));
            yield break;
        }
        // 2. The name is free.
        if (CheckRegisterInfo(name))
        {
            Refuse(RegisterTexts.NameTaken);
            yield break;
        }
        // 3. Passwords agree and have a fitting length; the identity number has a valid form.
        if (password != again)
        {
            Refuse(RegisterTexts.PasswordsDiffer);
            yield break;
        }
        if (password.Length < MinPasswordLength || again.Length > PasswordHash.MaxPasswordLength)
        {
            Refuse(RegisterTexts.PasswordLength(MinPasswordLength, PasswordHash.MaxPasswordLength));
            yield break;
        }
        if (!CheckCard(id))
        {
            Refuse(RegisterTexts.IdForm);
            yield break;
        }
        // 4. The service says the legal name belongs to the number.
        var check = StartIdentityCheck(id, legalName);
        if (check == null)
        {
            Refuse(RegisterTexts.NoAnswer);
            yield break;
        }
        yield return Wait.Until(() => check.IsCompleted);
        string code = check.IsCompletedSuccessfully ? check.Result : "";
        if (code == MismatchCode)
        {
            Notices.Show(MismatchNotice(legalName, id));
            yield break;
        }
        if (code == NotConfiguredCode)
        {
            Refuse(RegisterTexts.NoService);
            yield break;
        }
        if (code != MatchCode)
        {
            Refuse(RegisterTexts.NoAnswer);
            yield break;
        }
        // 5. Mobile number and e-mail address.
        if (!IsMobilePhone(entered[MobileField]))
        {
            Refuse(RegisterTexts.Mobile);
            yield break;
        }
        if (!IsEmail(entered[EmailField]))
        {
            Refuse(RegisterTexts.Email);
            yield break;
        }
        // The slow hash comes before steps 6 and 7, so that the two writes happen together.
        var hash = Task.Run(() => PasswordHash.Hash(password));
        yield return Wait.Until(() => hash.IsCompleted);
        if (!hash.IsCompletedSuccessfully)
        {
            Refuse(RegisterTexts.NoAnswer);
            yield break;
        }
        // 6. and 7., in one commit.
        using (var account = Prefs.Batch())
        {
            if (!Prefs.HasKey(UserMessageList.LoginFlagKey)) Prefs.SetInt(UserMessageList.LoginFlagKey, UserMessageList.LoginFlagValue);
            SaveUserMessage(new UserInfo(name, hash.Result));
            account.Commit();
        }
        ShowPanel(login: true);
        Clear(loginInfo);
        loginInfo[LoginNameField].Text = name;
        loginInfo[LoginPasswordField].Focus();
        Notices.Show(Lang.Pick("注册成功，请登录", "Registered. Please log in."));
    }

    /// <summary>The passwords are only hashed; every other field must keep clear of "|" and "!". The first field
    /// that does not, or −1.</summary>
    private static int UnstorableField(string[] entered)
    {
        for (int i = 0; i < entered.Length; i++)
        {
            if (i is PasswordField or PasswordAgainField) continue;
            if (!UserInfo.IsStorableText(entered[i])) return i;
        }
        return -1;
    }

    /// <summary>A refused registration says why, as the log-in does.</summary>
    private static void Refuse(string why) => AdsManager.ShowRemind(why);

    private Task<string>? StartIdentityCheck(string id, string legalName)
    {
        try
        {
            return IdentityCheck(id, legalName);
        }
        catch (Exception e)
        {
            Log.Warn("identity check: could not start (" + e.GetType().Name + ")");
            return null;
        }
    }

    /// <summary>The service's settings are read on the frame loop; the request itself runs on the thread pool.</summary>
    private static Task<string> AskIdentityService(string cardNo, string name)
    {
        var settings = ServiceSettings();
        if (!settings.IsConfigured) return Task.FromResult(NotConfiguredCode);
        return Task.Run(async () =>
        {
            using var http = new HttpRequest(settings);
            return await http.getContent(cardNo, name).ConfigureAwait(false);
        });
    }

    private static IdentityServiceSettings ServiceSettings()
    {
        if (Engine.Current.Settings is SqliteSettingsStore store) return IdentityServiceSettings.Load(store.FolderPath);
        // Without a data folder only the environment can configure the service.
        string? url = Environment.GetEnvironmentVariable(IdentityServiceSettings.UrlVariable);
        string? key = Environment.GetEnvironmentVariable(IdentityServiceSettings.KeyVariable);
        if (string.IsNullOrEmpty(url) && string.IsNullOrEmpty(key)) return IdentityServiceSettings.NotConfigured;
        return IdentityServiceSettings.FromValues(url, key, "the environment");
    }

    /// <summary>The notice for a legal name that does not belong to the number; both are shown masked, as notices are logged.</summary>
    public static string MismatchNotice(string legalName, string id) => Lang.Pick(
        "姓名" + MaskName(legalName) + "与身份证" + MaskId(id) + "不一致",
        "The name " + MaskName(legalName) + " does not match the identity number " + MaskId(id));

    private static string MaskName(string name) => name.Length <= 1 ? "*" : name.Substring(0, 1) + new string('*', name.Length - 1);

    private static string MaskId(string id)
    {
        if (id.Length <= IdShownHead + IdShownTail) return new string('*', id.Length);
        return id.Substring(0, IdShownHead) + new string('*', id.Length - IdShownHead - IdShownTail) + id.Substring(id.Length - IdShownTail);
    }

    /// <summary>Every registration field is filled in.</summary>
    public bool CheckRegisterInfo() => AllFilled(registerInfo);

    /// <summary>An account of that name is stored.</summary>
    public bool CheckRegisterInfo(string name) => UserMessageList.Find(ConfigTXT(GetUserMessage() ?? ""), name) != null;

    public static bool CheckCard(string id) => IdCardCheck.CheckCard(id);

    public static bool CheckCard18(string id) => IdCardCheck.CheckCard18(id);

    public static bool CheckCard15(string id) => IdCardCheck.CheckCard15(id);

    public static bool IsMobilePhone(string text) => ContactCheck.IsMobilePhone(text);

    public static bool IsEmail(string text) => ContactCheck.IsEmail(text);

    /// <summary>The stored account list, or null before the first registration.</summary>
    public static string? GetUserMessage() =>
        Prefs.HasKey(UserMessageList.StoreKey) ? Prefs.GetString(UserMessageList.StoreKey) : null;

    public static void SaveUserMessage(UserInfo account) =>
        Prefs.SetString(UserMessageList.StoreKey, UserMessageList.Append(GetUserMessage(), account));

    /// <summary>The accounts of a list in the stored format; only their number is logged, never a name.</summary>
    public static List<UserInfo> ConfigTXT(string text)
    {
        var accounts = UserMessageList.Parse(text);
        Log.Info("accounts: " + accounts.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " read");
        return accounts;
    }
}
