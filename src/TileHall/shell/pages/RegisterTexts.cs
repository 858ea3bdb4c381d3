/*
 * Builds the messages shown when registration is refused, each handed to Lang.Pick as a Chinese
 * and an English wording; nothing is cached, so each read or call makes the choice again.
 */
using System.Globalization;

/// <summary>Why a registration stopped, in the screen's language: the step that refused it.</summary>
public static class RegisterTexts
{
    /// <summary>
    /// The field name goes into both wordings unchanged, so the caller has to pass it already in
    /// the screen's language.
    /// </summary>
    public static string Empty(string field) => Lang.Pick("请填写" + field, "Please fill in \"" + field + "\"");

    public static string Unstorable(string field) => Lang.Pick(field + "不能含有“|”或“!”", "\"" + field + "\" cannot hold \"|\" or \"!\"");

    public static string NameTaken => Lang.Pick("这个用户名已经注册过了", "This user name is already registered");

    public static string PasswordsDiffer => Lang.Pick("两次输入的密码不一致", "The two passwords differ");

    /// <summary>
    /// Only words the limits and checks nothing: PasswordLength(6, 20) gives "A password has 6 to
    /// 20 characters" in English.
    /// </summary>
    public static string PasswordLength(int min, int max)
    {
        string a = min.ToString(CultureInfo.InvariantCulture), b = max.ToString(CultureInfo.InvariantCulture);
        return Lang.Pick("密码需要" + a + "到" + b + "位", "A password has " + a + " to " + b + " characters");
    }

    public static string IdForm => Lang.Pick("身份证号格式不正确", "The ID number is not in the right form");

    public static string NoService => Lang.Pick("没有设置实名核验服务，暂时无法注册", "No identity check service is set up, so no account can be registered");

    public static string NoAnswer => Lang.Pick("实名核验没有回应，请稍后再试", "The identity check did not answer; please try again later");

    public static string Mobile => Lang.Pick("手机号格式不正确", "The mobile number is not in the right form");

    public static string Email => Lang.Pick("邮箱格式不正确", "The e-mail address is not in the right form");
}
