using System.Globalization;
using Vantor.Platform.Services.Android;

namespace Vantor.PlatformFront.Account;

/// <summary>
/// A failure reported by the account service, read from the service's error object on demand. A record without
/// an object reads as no error (code 0, type <see cref="ErrorType.NO_ERROR"/>, no message).
/// </summary>
public sealed class PlinthError
{
    private readonly IJavaObject? plinthErrorObj;
    private ErrorType errorTypeEnum;

    public PlinthError(IJavaObject? plinthErrorObj)
    {
        this.plinthErrorObj = plinthErrorObj;
    }

    public enum ErrorType
    {
        NO_ERROR = 0,
        AUTH_STORE_CREDENTIAL_ERROR = 100,
        AUTH_STORE_TYPE_ERROR = 101,
        AUTH_SESSION_ERROR = 102,
        AUTH_SOCIAL_ACCOUNT_ERROR = 103,
        AUTH_STORE_ACCOUNT_ERROR = 104,
        AUTH_GET_LINK_INFO_ERROR = 105,
        AUTH_LINK_ACCOUNT_ERROR = 106,
        AUTH_LOAD_ACCOUNT_ERROR = 107,
        AUTH_SESSION_OCCUPIED = 108,
        AUTH_STORE_PROVIDER_ERROR = 109,
        AUTH_PUSH_MESSAGE_PROVIDER_ERROR = 110,
        AUTH_UNLINK_ACCOUNT_ERROR = 111,
        AUTH_GET_ALL_USER_IDS_ERROR = 112,
        AUTH_RESET_USER_ERROR = 113,
        AUTH_SWITCH_USER_ERROR = 114,
        AUTH_LINK_OR_LOAD_ACCOUNT_ERROR = 115,
        AUTH_USER_FREEZE_TEMPORARY = 116,
        AUTH_USER_FREEZE_PERMANENT = 117,
        AUTH_FETCH_AGREEMENT_ERROR = 118,
        AUTH_CREDENTIAL_NO_GOOGLE_ACCOUNT = 119,
        BANK_CREATE_ORDER_ERROR = 200,
        BANK_CREATE_ORDER_PAYMENT_OFF_ERROR = 410,
        BANK_GET_VCBUNDLE_ERROR = 201,
        BANK_PURCHASE_SUCCESS_WITH_SERVER_ORDER_UNKNOWN = 202,
        BANK_PURCHASE_SUCCESS_WITH_SERVER_ORDER_CANCEL = 203,
        BANK_PURCHASE_SUCCESS_WITH_SERVER_ORDER_FAILURE = 204,
        BANK_PURCHASE_FAILURE_WITH_SERVER_ORDER_SUCCESS = 205,
        BANK_PURCHASE_FAILURE_WITH_SERVER_ORDER_UNKNOWN = 206,
        BANK_PURCHASE_FAILURE_WITH_SERVER_ORDER_CANCEL = 207,
        BANK_PURCHASE_FAILURE_WITH_SERVER_ORDER_FAILURE = 208,
        BANK_PURCHASE_CANCEL_WITH_SERVER_ORDER_SUCCESS = 209,
        BANK_PURCHASE_CANCEL_WITH_SERVER_ORDER_UNKNOWN = 210,
        BANK_PURCHASE_CANCEL_WITH_SERVER_ORDER_CANCEL = 211,
        BANK_PURCHASE_CANCEL_WITH_SERVER_ORDER_FAILURE = 212,
        BANK_PURCHASE_SUCCESS_WITH_NOTIFY_ERROR = 213,
        BANK_PURCHASE_FAILURE_WITH_NOTIFY_ERROR = 214,
        BANK_PURCHASE_CANCEL_WITH_NOTIFY_ERROR = 215,
        BANK_PURCHASE_RESULT_UNKNOWN = 216,
        BANK_NOTIFY_ERROR = 299,
        BANK_GET_CURRENT_BALANCE_ERROR = 217,
        BANK_GET_BALANCE_INFO_ERROR = 218,
        BANK_GET_PAY_WAY_ERROR = 219,
        BANK_PURCHASE_NO_GOOGLE_ACCOUNT = 220,
        UPDATE_DOWNLOAD_ERROR = 301,
        ANNOUNCEMENT_ERROR = 302,
        ANNOUNCEMENT_NONE_ERROR = 303,
        UNKNOWN_ERROR = 900,
        PARAMETER_ERROR = 901,
        PLINTH_ERROR = 902,
        PLINTH_NETWORK_ERROR = 903,
        INIT_SOCIAL_PROVIDER_ERROR = 904,
        BIND_ACCOUNT_ERROR = 409,
    }

    /// <summary>The code read last.</summary>
    public int errorCode { get; set; }

    /// <summary>The message, kept once read.</summary>
    public string? errorMessage { get; set; }

    /// <summary>The type number read last.</summary>
    public int errorType { get; set; }

    /// <summary>The service object, for the records that pass it back to the service.</summary>
    public IJavaObject? ServiceObject => plinthErrorObj;

    /// <summary>Asks the service on every call; a failing call reaches the caller.</summary>
    public int getErrorCode()
    {
        if (plinthErrorObj != null)
        {
            errorCode = plinthErrorObj.Call<int>("getErrorCode");
        }
        return errorCode;
    }

    /// <summary>Asks the service until it has given a message; a failing call reaches the caller.</summary>
    public string? getErrorMsg()
    {
        if (errorMessage == null && plinthErrorObj != null)
        {
            errorMessage = plinthErrorObj.Call<string>("getErrorMsg");
        }
        return errorMessage;
    }

    /// <summary>
    /// The service's type number as the enumeration. A number that is no member stays that number. A failing
    /// lookup keeps the type read before.
    /// </summary>
    public ErrorType getErrorType()
    {
        if (plinthErrorObj != null)
        {
            try
            {
                var typeObj = plinthErrorObj.Call<IJavaObject>("getErrorType");
                if (typeObj != null)
                {
                    errorType = typeObj.Call<int>("getErrorCode");
                }
            }
            catch (JavaCallException)
            {
                // The type is advisory: keep the one read before.
            }
        }
        errorTypeEnum = (ErrorType)errorType;
        PlinthLog.i("PlinthError", "errorType:" + errorType.ToString(CultureInfo.InvariantCulture));
        return errorTypeEnum;
    }

    /// <summary>True for an absent record or one of type <see cref="ErrorType.NO_ERROR"/>: the service's success.</summary>
    public static bool IsSuccess(PlinthError? error) => error == null || error.getErrorType() == ErrorType.NO_ERROR;

    public override string ToString()
    {
        var code = getErrorCode();
        var type = getErrorType();
        var typeName = Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);
        return "errorCode: " + code.ToString(CultureInfo.InvariantCulture) + ", errorType: " + typeName + ", errorMessage: " + getErrorMsg();
    }
}
