#!/usr/bin/python3
"""A screen reader's view of the game, checked through the desktop's own accessibility library.

Run inside a session bus of its own (dbus-run-session), with DISPLAY naming an X server:

    dbus-run-session -- /usr/bin/python3 tools/a11y/tree_check.py -- GAME ARGS...

It starts the accessibility bus, starts the game (GAME ARGS, with SUDOKU_DEBUG=1 in the environment)
with the desktop's accessibility off, switches it on once the game says it is off, finds the
application, walks its tree to the board, reads a cell's name, gives an empty cell the focus, presses a
real arrow key and a digit with xdotool and checks the focus event and the cell's new name, then types
the same digit beside it and hears the clash announced. Then it leaves the game for the menu, opens the
statistics' calendar of the days, and hears the focus come to today by an arrow and to a day of the
month before by PageUp, with that month said. Last it sets the text size to 200 %, opens the achievements,
whose list comes in pages there, hears the focus come to the arrow to the next page by Tab, presses it
and hears the next page said. Each step waits for what it needs (an answer,
an event), never for a fixed time, and gives up after a limit long enough for a loaded machine. Each
step prints one line with the seconds since the start; the first that fails ends the run with exit
code 1.
"""

import os
import re
import shutil
import subprocess
import sys
import tempfile
import time

import gi

gi.require_version("Atspi", "2.0")
from gi.repository import Atspi, Gio, GLib  # noqa: E402

DESKTOP_PATH = "/org/a11y/atspi/accessible/root"
# A loaded machine may keep any one process waiting for seconds: a call waits this long for its answer,
# and each step's own limit says when to give up.
CALL_MS = 30000
STARTED = time.monotonic()
CELL_NAME = re.compile(r"^row (\d), column (\d), (empty|[1-9])(, given|, notes [1-9 ]+)?$")
# A day of the calendar ("December 31, today") and a month ("December 2026"), as the game names them in English.
DAY_NAME = re.compile(r"^[A-Z][a-z]+ \d{1,2}(, today)?(, solved)?$")
MONTH_NAME = re.compile(r"^[A-Z][a-z]+ \d{4}$")
# The settings' text size button ("Text size 150 %", "Text size like the system").
TEXT_SIZE = re.compile(r"^Text size ")


class Failure(Exception):
    pass


def step(text):
    print(f"a11y: [{time.monotonic() - STARTED:5.1f} s] {text}", flush=True)


def pump(seconds):
    """Lets the library hear the bus's signals for a while."""
    context = GLib.MainContext.default()
    end = time.monotonic() + seconds
    while time.monotonic() < end:
        while context.iteration(False):
            pass
        time.sleep(0.02)


def wait_for(what, test, seconds):
    end = time.monotonic() + seconds
    while time.monotonic() < end:
        found = test()
        if found:
            return found
        pump(0.1)
    raise Failure(f"{what}: not within {seconds} s")


def start_bus():
    """Starts the accessibility bus with the desktop's accessibility still off; returns its address and
    the way to switch the accessibility on.

    The bus launcher is started the way a desktop starts it, by the session bus when it is first asked
    for, so there is one launcher and one accessibility bus, the one the game asks for. The launcher
    puts that bus's socket in the user's runtime folder under the display's number, a name every
    session on this display shares: another session's launcher (a game of another test with its own
    session bus) would take the socket over and the game would join the wrong bus. So the launcher
    gets a runtime folder of this check's own. The launcher also keeps the switch in the desktop's
    settings, which last beyond the session: it gets settings that live in its memory only, so the
    check switches nothing on for the user's later sessions, and the switch starts off.
    """
    session = Gio.bus_get_sync(Gio.BusType.SESSION, None)
    runtime = tempfile.mkdtemp(prefix="sudoku-a11y-")
    session.call_sync("org.freedesktop.DBus", "/org/freedesktop/DBus", "org.freedesktop.DBus",
                      "UpdateActivationEnvironment", GLib.Variant("(a{ss})", ({"XDG_RUNTIME_DIR": runtime, "GSETTINGS_BACKEND": "memory",
                                                    "XDG_CONFIG_HOME": os.path.join(runtime, "config")},)),
                      None, Gio.DBusCallFlags.NONE, CALL_MS, None)

    def call(method, arguments, reply):
        try:
            # A list: an answer with nothing in it is still an answer.
            return [session.call_sync("org.a11y.Bus", "/org/a11y/bus", method[0], method[1], arguments,
                                      GLib.VariantType(reply) if reply else None, Gio.DBusCallFlags.NONE, CALL_MS, None)]
        except GLib.Error as error:
            step(f"the accessibility bus launcher did not answer yet: {error.message}")
            return None

    reply = wait_for("the accessibility bus's address", lambda: call(("org.a11y.Bus", "GetAddress"), None, "(s)"), 120)
    address = reply[0].unpack()[0]
    step(f"accessibility bus up at {address}")

    def switch_on():
        wait_for("the accessibility switched on",
                 lambda: call(("org.freedesktop.DBus.Properties", "Set"),
                              GLib.Variant("(ssv)", ("org.a11y.Status", "IsEnabled", GLib.Variant("b", True))), None), 120)
        step("the desktop's accessibility switched on")

    return address, runtime, switch_on


def start_registry(address):
    """Asks the registry for the desktop's applications until it answers: the bus starts it on the
    first call, as a desktop session has it running before any application starts."""
    bus = Gio.DBusConnection.new_for_address_sync(
        address, Gio.DBusConnectionFlags.AUTHENTICATION_CLIENT | Gio.DBusConnectionFlags.MESSAGE_BUS_CONNECTION, None, None)

    def ask():
        try:
            return bus.call_sync("org.a11y.atspi.Registry", DESKTOP_PATH, "org.a11y.atspi.Accessible", "GetChildren",
                                 None, GLib.VariantType("(a(so))"), Gio.DBusCallFlags.NONE, CALL_MS, None)
        except GLib.Error as error:
            step(f"the registry did not answer yet: {error.message}")
            return None

    wait_for("the registry", ask, 120)
    return bus


def find_app(pid):
    desktop = Atspi.get_desktop(0)
    # The library keeps the desktop's list of applications from the registry's signals; asking the
    # registry again each time leaves no signal to miss.
    desktop.clear_cache()
    for i in range(desktop.get_child_count()):
        app = desktop.get_child_at_index(i)
        if app is not None and app.get_name() == "Sudoku" and app.get_process_id() == pid:
            return app
    return None


def applications(registry):
    """What the registry lists, for a failure's message."""
    try:
        reply = registry.call_sync("org.a11y.atspi.Registry", DESKTOP_PATH, "org.a11y.atspi.Accessible", "GetChildren",
                                   None, GLib.VariantType("(a(so))"), Gio.DBusCallFlags.NONE, CALL_MS, None)
    except GLib.Error as error:
        return f"nothing: {error.message}"
    return ", ".join(f"{name} {path}" for name, path in reply.unpack()[0]) or "none"


def find(node, role):
    if node.get_role() == role:
        return node
    for i in range(node.get_child_count()):
        found = find(node.get_child_at_index(i), role)
        if found is not None:
            return found
    return None


def cell_names(table):
    names = {}
    for row in range(9):
        for col in range(9):
            names[(row, col)] = table.get_accessible_at(row, col).get_name()
    return names


def digit_of(name):
    match = CELL_NAME.match(name)
    if match is None:
        raise Failure(f"a cell is named '{name}', not 'row R, column C, ...'")
    return 0 if match.group(3) == "empty" else int(match.group(3))


def free_digit(digits, row, col):
    """A digit that clashes with no digit of the cell's row, column and box."""
    seen = set()
    for (r, c), d in digits.items():
        if r == row or c == col or (r // 3 == row // 3 and c // 3 == col // 3):
            seen.add(d)
    return next(d for d in range(1, 10) if d not in seen)


def xdotool(*args):
    try:
        return subprocess.run(["xdotool", *args], check=True, capture_output=True, text=True, timeout=120).stdout.strip()
    except subprocess.TimeoutExpired:
        raise Failure(f"xdotool {' '.join(args)}: no answer within 120 s") from None


def main(game):
    address, runtime, switch_on = start_bus()
    # The library finds the accessibility bus the game was given, and waits for slow answers.
    os.environ["AT_SPI_BUS_ADDRESS"] = address
    Atspi.set_timeout(CALL_MS, CALL_MS)
    registry = start_registry(address)
    step("registry up")
    events = []

    def heard(event):
        events.append((event.type, event.source, event.detail1, event.any_data))

    listener = Atspi.EventListener.new(heard)
    for kind in ("object:state-changed:focused", "object:property-change:accessible-name", "object:announcement"):
        listener.register(kind)
    # The game's lines go to a file: a pipe nobody reads while the check waits could fill and stop the game.
    printed = tempfile.TemporaryFile(mode="w+")
    player = subprocess.Popen(game, stdout=printed, stderr=subprocess.STDOUT, text=True)

    def running():
        if player.poll() is not None:
            raise Failure(f"the game ended early, with {player.returncode}")

    try:
        # The game starts with the accessibility off and says so; a reader switched on while it runs
        # must then find it.
        wait_for("the game's word that the accessibility is off",
                 lambda: running() or "Accessibility: off" in read(printed), 120)
        switch_on()

        def app_found():
            running()
            return find_app(player.pid)

        try:
            app = wait_for("the game's application on the bus", app_found, 120)
        except Failure as failure:
            raise Failure(f"{failure} (the registry lists {applications(registry)}, the game's pid is {player.pid})") from None
        step(f"found the application '{app.get_name()}' with {app.get_child_count()} window")
        frame = app.get_child_at_index(0)
        if frame.get_role() != Atspi.Role.FRAME:
            raise Failure(f"the application's child is a {frame.get_role_name()}, not a frame")
        table = wait_for("the board in the window", lambda: find(frame, Atspi.Role.TABLE), 60)
        if table.get_n_rows() != 9 or table.get_n_columns() != 9:
            raise Failure(f"the board has {table.get_n_rows()} rows and {table.get_n_columns()} columns")
        names = wait_for("the puzzle's givens on the board", lambda: givens(table), 60)
        step(f"the board: 9 x 9 cells, the first named '{names[(0, 0)]}'")
        digits = {cell: digit_of(name) for cell, name in names.items()}
        buttons = [b.get_name() for b in iter_role(frame, Atspi.Role.PUSH_BUTTON)]
        if not buttons or any(not name for name in buttons):
            raise Failure(f"push buttons without names: {buttons}")
        step(f"{len(buttons)} push buttons, among them {', '.join(buttons[:4])}")

        # An empty cell with an empty cell to its right: the focus goes to the first, the arrow moves it on.
        row, col = next((r, c) for (r, c), d in sorted(digits.items()) if d == 0 and c < 8 and digits[(r, c + 1)] == 0)
        first = table.get_accessible_at(row, col)
        if not first.grab_focus():
            raise Failure("the cell did not take the focus")
        wait_for(f"the focus event of row {row + 1}, column {col + 1}",
                 lambda: focused(events, first), 60)
        step(f"focus on '{first.get_name()}'")

        # The game's own window, not another one of the same title that a test before left on this display.
        window = xdotool("search", "--sync", "--all", "--pid", str(player.pid), "--name", "^Sudoku$").split("\n")[0]
        xdotool("windowfocus", "--sync", window)
        xdotool("key", "--delay", "60", "Right")
        target = table.get_accessible_at(row, col + 1)
        wait_for(f"the focus event of row {row + 1}, column {col + 2} after the Right key",
                 lambda: focused(events, target), 60)
        step(f"Right moved the focus to '{target.get_name()}'")

        digit = free_digit(digits, row, col + 1)
        xdotool("key", "--delay", "60", str(digit))
        expected = f"row {row + 1}, column {col + 2}, {digit}"
        wait_for(f"the name change of the cell to '{expected}'",
                 lambda: any(t == "object:property-change:accessible-name" and s == target and a == expected
                             for t, s, _, a in events), 60)
        if target.get_name() != expected:
            raise Failure(f"the cell is named '{target.get_name()}' after the name change to '{expected}'")
        step(f"the digit {digit} renamed the cell '{expected}'")

        # The same digit in the cell to its left clashes with it: the game says so at once.
        xdotool("key", "--delay", "60", "Left", str(digit))
        clash = f"{digit} is already in row {row + 1}, column {col + 2}"
        wait_for(f"the announcement '{clash}'",
                 lambda: any(t == "object:announcement" and a == clash for t, _, _, a in events), 60)
        step(f"the clash announced: '{clash}'")

        # Out of the game to the menu, and on to the statistics' days, pressed as a reader presses.
        press(frame, "the game's leave button", lambda n: n.startswith("Leave the game"), lambda n: n == "Yes")
        press(frame, "the question's Yes", lambda n: n == "Yes", lambda n: n == "STATISTICS")
        press(frame, "the menu's Statistics", lambda n: n == "STATISTICS", lambda n: n == "Daily")
        press(frame, "the statistics' Daily tab", lambda n: n == "Daily", lambda n: DAY_NAME.match(n) and "today" in n)
        # The arrows give the calendar's ring to today; PageUp takes it to the same day of the month before
        # and says that month.
        xdotool("key", "--delay", "60", "Right")
        today = wait_for("the focus event of today's day after the Right key",
                         lambda: last_focus(events, lambda n: DAY_NAME.match(n) and "today" in n), 60)
        step(f"Right put the focus on '{today}'")
        xdotool("key", "--delay", "60", "Page_Up")
        before = wait_for("the focus event of a day of the month before after PageUp",
                          lambda: last_focus(events, lambda n: DAY_NAME.match(n) and n.split(",")[0] != today.split(",")[0]), 60)
        month = wait_for("the month before announced",
                         lambda: next((a for t, _, _, a in events if t == "object:announcement" and MONTH_NAME.match(a)), None), 60)
        step(f"PageUp put the focus on '{before}' and said '{month}'")

        # Back on the menu, at the largest text size the achievements come in pages: the arrow to the next
        # page is a button a reader finds, hears the focus come to by Tab, and presses.
        xdotool("key", "--delay", "60", "Escape")
        press(frame, "the menu's Options", lambda n: n == "Options (O)", lambda n: TEXT_SIZE.match(n))
        wait_for("the text size at 200 %", lambda: larger_text(frame), 120)
        step("the text size at 200 %")
        if button(frame, lambda n: n == "Sign in with a local player profile") is not None:
            press(frame, "the sign-in", lambda n: n == "Sign in with a local player profile", lambda n: n == "Achievements")
        press(frame, "the Achievements", lambda n: n == "Achievements", lambda n: n == "Next")
        xdotool("key", "--delay", "60", "Tab")
        arrow = wait_for("the focus event of the Next arrow after the Tab key", lambda: last_focus(events, lambda n: n == "Next"), 60)
        step(f"Tab put the focus on '{arrow}'")
        button(frame, lambda n: n == "Next").do_action(0)
        page = wait_for("the second page announced",
                        lambda: next((a for t, _, _, a in events if t == "object:announcement" and a.startswith("ACHIEVEMENTS (2 of ")), None), 60)
        step(f"the reader's press on Next turned the page: '{page.split('. ')[0]}'")
    except BaseException as failure:
        stop(player)
        shutil.rmtree(runtime, ignore_errors=True)
        if isinstance(failure, Failure):
            raise Failure(f"{failure}; the game printed:\n{read(printed)}") from None
        raise
    stop(player)
    shutil.rmtree(runtime, ignore_errors=True)
    if player.returncode not in (0, -15):
        raise Failure(f"the game ended with {player.returncode}: {read(printed)}")


def button(frame, name):
    """The push button whose name passes `name`, as the game shows it now."""
    frame.clear_cache()
    return next((b for b in iter_role(frame, Atspi.Role.PUSH_BUTTON) if name(b.get_name())), None)


def press(frame, what, name, then):
    """Presses the button `name` passes, as a reader does, until a button `then` passes shows: a screen
    that is still coming in may let a press go by."""
    def pressed():
        if button(frame, then) is not None:
            return True
        target = button(frame, name)
        if target is not None:
            target.do_action(0)
            pump(1)
        return button(frame, then) is not None

    wait_for(f"what {what} opens", pressed, 120)
    step(f"pressed {what}")


def larger_text(frame):
    """Presses the text size button until it says 200 %: a press the screen has not shown yet is seen on
    the next try, and a press too many goes round the sizes to 200 % again."""
    size = button(frame, lambda n: TEXT_SIZE.match(n))
    if size is None:
        return False
    if re.search(r"200\s?%", size.get_name()):
        return True
    size.do_action(0)
    pump(1)
    return False


def last_focus(events, name):
    """The name of the object the last focus event went to, if `name` passes it."""
    for t, s, d, _ in reversed(events):
        if t == "object:state-changed:focused" and d == 1:
            return s.get_name() if name(s.get_name()) else None
    return None


def read(printed):
    printed.seek(0)
    return printed.read()


def givens(table):
    """The cells' names once the puzzle's givens are on the board, asked of the game itself."""
    table.clear_cache()
    names = cell_names(table)
    return names if sum(digit_of(v) != 0 for v in names.values()) >= 17 else None


def stop(player):
    player.terminate()
    try:
        player.wait(30)
    except subprocess.TimeoutExpired:
        player.kill()
        player.wait()


def focused(events, cell):
    return any(t == "object:state-changed:focused" and s == cell and d == 1 for t, s, d, _ in events)


def iter_role(node, role):
    if node.get_role() == role:
        yield node
    for i in range(node.get_child_count()):
        yield from iter_role(node.get_child_at_index(i), role)


if __name__ == "__main__":
    if "--" not in sys.argv or sys.argv.index("--") == len(sys.argv) - 1:
        print(__doc__, file=sys.stderr)
        sys.exit(2)
    if shutil.which("xdotool") is None:
        print("a11y: xdotool is not installed (apt-get install xdotool)", file=sys.stderr)
        sys.exit(1)
    try:
        main(sys.argv[sys.argv.index("--") + 1:])
    except Failure as failure:
        print(f"a11y: FAILED: {failure}", file=sys.stderr)
        sys.exit(1)
    print(f"a11y: passed in {time.monotonic() - STARTED:.1f} s", flush=True)
