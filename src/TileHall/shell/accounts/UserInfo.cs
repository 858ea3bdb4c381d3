/// <summary>One local account: the user name and the stored hash of its password.</summary>
/// <remarks>
/// An account is stored as "name|hash|"; the account list closes each one with "!"
/// (see <see cref="UserMessageList"/>). Neither separator may therefore appear in a stored text.
/// </remarks>
public class UserInfo
{
    public const char FieldSeparator = '|';
    public const char RecordSeparator = '!';

    public string Name { get; set; } = "";

    /// <summary>The password's salted hash as made by <see cref="PasswordHash.Hash"/>; never the password.</summary>
    public string Passward { get; set; } = "";

    public UserInfo()
    {
    }

    public UserInfo(string name, string passward)
    {
        Name = name;
        Passward = passward;
    }

    /// <summary>True when the text can be stored in the account list without breaking its format.</summary>
    /// <remarks>Registration refuses a user name or identity field for which this is false.</remarks>
    public static bool IsStorableText(string text) =>
        text.IndexOf(FieldSeparator) < 0 && text.IndexOf(RecordSeparator) < 0;

    /// <summary>The account as one record of the list, without the closing "!".</summary>
    /// <exception cref="InvalidOperationException">A field holds a separator; storing it would corrupt the list.</exception>
    public string PackUserInfo()
    {
        if (!IsStorableText(Name) || !IsStorableText(Passward))
        {
            throw new InvalidOperationException("An account field holds a list separator.");
        }

        return Name + FieldSeparator + Passward + FieldSeparator;
    }

    /// <summary>Reads one record ("name|hash|"); null when it has no hash field.</summary>
    public static UserInfo? ParseShape(string text)
    {
        string[] fields = text.Split(FieldSeparator);
        if (fields.Length < 2)
        {
            return null;
        }

        return new UserInfo(fields[0], fields[1]);
    }
}
