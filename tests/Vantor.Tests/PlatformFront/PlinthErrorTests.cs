/*
 * Checks how PlinthError reads its code, message and type from a wrapped Java object: what it asks
 * again, what it keeps, and which failures it passes on. CountingError plays the wrapped object.
 * It answers from settable properties and counts the calls per method, so a test can change an
 * answer between two reads and then see how often it was asked.
 */
using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Account;

namespace Vantor.Tests.PlatformFront;

public sealed class PlinthErrorTests
{
    /// <summary>An error object that counts how often each of its methods is asked.</summary>
    private sealed class CountingError : IJavaObject
    {
        public int? Type { get; set; }
        public string? Message { get; set; }
        public int Code { get; set; }
        public bool TypeFails { get; set; }
        public Dictionary<string, int> Asked { get; } = new();

        public string ClassName => "PlinthError";

        public object? Call(string method, params object?[] args)
        {
            // Counted before the switch, so a call that ends in an exception is counted too.
            Asked[method] = Asked.GetValueOrDefault(method) + 1;
            // The guarded getErrorType arm has to stand before the plain one, or TypeFails would
            // have no effect. A type comes back wrapped in a second object whose getErrorCode
            // gives the number; a method not listed throws.
            return method switch
            {
                "getErrorCode" => Code,
                "getErrorMsg" => Message,
                "getErrorType" when TypeFails => throw new JavaCallException("no type"),
                "getErrorType" => Type == null ? null : new ManagedJavaObject("ErrorType").Returns("getErrorCode", Type.Value),
                _ => throw new JavaCallException(method),
            };
        }
    }

    [Theory]
    [InlineData(107, "AUTH_LOAD_ACCOUNT_ERROR")]
    [InlineData(410, "BANK_CREATE_ORDER_PAYMENT_OFF_ERROR")]
    [InlineData(299, "BANK_NOTIFY_ERROR")]
    [InlineData(409, "BIND_ACCOUNT_ERROR")]
    [InlineData(217, "BANK_GET_CURRENT_BALANCE_ERROR")]
    [InlineData(903, "PLINTH_NETWORK_ERROR")]
    [InlineData(0, "NO_ERROR")]
    [InlineData(555, "555")]
    [InlineData(-1, "-1")]
    public void The_text_names_a_known_type_and_prints_an_unknown_one_as_its_number(int type, string printed)
    {
        // The code is 31 in every row, so the success check below shows that only the type
        // decides: type 0 with code 31 still counts as success.
        var error = new PlinthError(new CountingError { Type = type, Code = 31, Message = "went wrong" });
        Assert.Equal("errorCode: 31, errorType: " + printed + ", errorMessage: went wrong", error.ToString());
        // An enum can hold a number it has no name for, so 555 survives the cast and prints as
        // "555".
        Assert.Equal(type, (int)error.getErrorType());
        Assert.Equal(type == 0, PlinthError.IsSuccess(error));
    }

    [Fact]
    public void A_record_over_an_absent_object_reads_as_no_error()
    {
        var error = new PlinthError(null);
        Assert.Equal("errorCode: 0, errorType: NO_ERROR, errorMessage: ", error.ToString());
        Assert.Null(error.getErrorMsg());
        Assert.True(PlinthError.IsSuccess(error));
        Assert.True(PlinthError.IsSuccess(null));
    }

    [Fact]
    public void The_code_is_asked_on_every_call_and_the_message_until_one_came_back()
    {
        // Two reads of each: the code is asked twice, while the message is kept after the first
        // answer and asked once.
        var withMessage = new CountingError { Message = "m", Code = 3 };
        var error = new PlinthError(withMessage);
        error.getErrorCode();
        Assert.Equal(3, error.getErrorCode());
        error.getErrorMsg();
        Assert.Equal("m", error.getErrorMsg());
        Assert.Equal(2, withMessage.Asked["getErrorCode"]);
        Assert.Equal(1, withMessage.Asked["getErrorMsg"]);

        // A null message is not kept, so the second read asks again and the count is 2.
        var noMessage = new CountingError();
        var silent = new PlinthError(noMessage);
        silent.getErrorMsg();
        Assert.Null(silent.getErrorMsg());
        Assert.Equal(2, noMessage.Asked["getErrorMsg"]);
    }

    [Fact]
    public void A_failing_type_lookup_keeps_the_type_read_before()
    {
        var obj = new CountingError { Type = 107 };
        var error = new PlinthError(obj);
        Assert.Equal(PlinthError.ErrorType.AUTH_LOAD_ACCOUNT_ERROR, error.getErrorType());
        // From here the lookup throws inside the record, which answers with the 107 it read before
        // instead of passing the exception on.
        obj.TypeFails = true;
        Assert.Equal(PlinthError.ErrorType.AUTH_LOAD_ACCOUNT_ERROR, error.getErrorType());
        Assert.Equal(107, error.errorType);
    }

    [Fact]
    public void A_failing_code_read_reaches_the_caller()
    {
        // This object has no answers scripted, so reading the code throws, and neither
        // getErrorCode nor ToString swallows it.
        var error = new PlinthError(new ManagedJavaObject("PlinthError"));
        Assert.Throws<JavaCallException>(() => error.getErrorCode());
        Assert.Throws<JavaCallException>(() => error.ToString());
    }
}
