using System.Text;
using TileHall.Platform;

/// <summary>The local account list as kept in the settings store under "UserMessage", plus the "isLogin" flag.</summary>
/// <remarks>
/// The text is each account's "name|hash|" followed by "!", in order of registration. Reading stops at
/// the first empty piece, so "a|h|!!b|h|!" yields only "a": everything after a damaged spot is dropped
/// rather than guessed at.
/// </remarks>
public static class UserMessageList
{
    /// <summary>Settings-store key of the account list (string); absent until the first registration.</summary>
    public const string StoreKey = "UserMessage";

    /// <summary>Settings-store key (int) set at the first registration; log-in is refused while it is absent.</summary>
    public const string LoginFlagKey = "isLogin";

    public const int LoginFlagValue = 1;

    /// <summary>The accounts in stored order, up to the first empty or malformed piece.</summary>
    public static List<UserInfo> Parse(string text)
    {
        var accounts = new List<UserInfo>();
        foreach (string piece in text.Split(UserInfo.RecordSeparator))
        {
            if (piece.Length == 0)
            {
                break;
            }

            UserInfo? account = UserInfo.ParseShape(piece);
            if (account == null)
            {
                Log.Warn("account list: a record has no hash field; the rest of the list is ignored");
                break;
            }

            accounts.Add(account);
        }

        return accounts;
    }

    /// <summary>The stored text of a whole list.</summary>
    public static string Format(IEnumerable<UserInfo> accounts)
    {
        var text = new StringBuilder();
        foreach (UserInfo account in accounts)
        {
            text.Append(account.PackUserInfo()).Append(UserInfo.RecordSeparator);
        }

        return text.ToString();
    }

    /// <summary>The stored text with one more account at the end; null stands for an absent key.</summary>
    /// <remarks>
    /// The readable part is written out again first: appended behind a damaged spot the new account
    /// would be stored but never found, and its player could not log in.
    /// </remarks>
    public static string Append(string? storedText, UserInfo account)
    {
        List<UserInfo> accounts = storedText == null ? new List<UserInfo>() : Parse(storedText);
        accounts.Add(account);
        return Format(accounts);
    }

    /// <summary>The stored account of that exact name, or null.</summary>
    public static UserInfo? Find(IEnumerable<UserInfo> accounts, string name)
    {
        foreach (UserInfo account in accounts)
        {
            if (string.Equals(account.Name, name, StringComparison.Ordinal))
            {
                return account;
            }
        }

        return null;
    }
}
