#!/usr/bin/env bash
# Starts the game again and again on one display, each copy killed as soon as it shows its first picture and the
# next started at once, while another program takes pictures of the whole display in a loop. Every start must
# reach its first picture; a start that ends without one is kept, with all it wrote, under the output folder.
#
#   tools/startloop.sh [starts] [output folder]
#
# DISPLAY names the display to use; without it a virtual screen of its own is started (Xvfb), which notes each
# connection in server.log. STARTLOOP_STRACE=1 records each start's connections with strace (or names the calls to
# record: STARTLOOP_STRACE=network,desc), STARTLOOP_LOAD=20 keeps that many busy loops running beside the starts,
# and STARTLOOP_SNAPSHOTS=0 leaves out the picture-taking loop. GLYPHLOCK_EXE names another build of the game to
# start. Needs a built game (dotnet build Glyphlock.slnx -c Release) and ImageMagick's import.
set -u

starts=${1:-300}
out=${2:-$(mktemp -d)}
here=$(cd "$(dirname "$0")/.." && pwd)
game=${GLYPHLOCK_EXE:-$here/src/desktop/bin/Release/net10.0/Glyphlock}
[ -x "$game" ] || { echo "No game at $game: build it first." >&2; exit 2; }
mkdir -p "$out"

server=
snapper=
loaders=()
cleanup() {
    [ -n "$snapper" ] && kill "$snapper" 2>/dev/null
    [ "${#loaders[@]}" -gt 0 ] && kill "${loaders[@]}" 2>/dev/null
    [ -n "$server" ] && kill "$server" 2>/dev/null
    wait 2>/dev/null
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
    exec 3< <(Xvfb -displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -audit 4 2>"$out/server.log")
    server=$!
    read -r -t 20 number <&3 || { echo "Xvfb did not start." >&2; exit 2; }
    export DISPLAY=":$number"
fi

# A loaded machine: this many busy loops beside the starts (STARTLOOP_LOAD=20, say).
loaders=()
for ((l = 0; l < ${STARTLOOP_LOAD:-0}; l++)); do
    ( while :; do :; done ) &
    loaders+=($!)
done

if [ "${STARTLOOP_SNAPSHOTS:-1}" != 0 ]; then
    ( while :; do import -window root "$out/snapshot.png" 2>/dev/null; done ) &
    snapper=$!
fi

export SDL_VIDEO_DRIVER=x11 SDL_RENDER_DRIVER=software SDL_AUDIO_DRIVER=dummy GLYPHLOCK_NETWORK=offline
unset WAYLAND_DISPLAY
failed=0
retried=0
for ((i = 1; i <= starts; i++)); do
    data=$(mktemp -d)
    log="$out/start-$i.log"
    : >"$log"
    trace=${STARTLOOP_STRACE:-0}
    [ "$trace" = 1 ] && trace=network
    if [ "$trace" != 0 ]; then
        XDG_DATA_HOME=$data strace -f -tt -e trace="$trace" -o "$out/start-$i.strace" "$game" 2>"$log" &
    else
        XDG_DATA_HOME=$data "$game" 2>"$log" &
    fi
    pid=$!

    # Up to a minute for the first picture: a loaded machine is slow, but a start that fails ends at once.
    shown=no
    for ((t = 0; t < 600; t++)); do
        if grep -q "First picture after" "$log" 2>/dev/null; then shown=yes; break; fi
        kill -0 "$pid" 2>/dev/null || break
        # A refusal ("Glyphlock needs a display: …") waits in its message box: no need to wait for it.
        grep -q "^Glyphlock " "$log" 2>/dev/null && break
        sleep 0.1
    done
    grep -q "First picture after" "$log" && shown=yes

    # Killed at once, as a crash or a pulled plug would end it (under strace: the game itself, strace's child).
    victim=$pid
    [ "$trace" != 0 ] && victim=$(ps -o pid= --ppid "$pid" | head -n 1)
    kill -KILL ${victim:-$pid} 2>/dev/null
    wait "$pid" 2>/dev/null
    code=$?
    rm -rf "$data"
    if [ "$shown" = yes ]; then
        # A start that had to ask its display again says so in one line.
        again=$(grep -m 1 "turned the connection away" "$log")
        [ -n "$again" ] && { retried=$((retried + 1)); echo "start $i: ${again#info: }"; }
        rm -f "$log" "$out/start-$i.strace"
    else
        failed=$((failed + 1))
        echo "start $i: no first picture (exit $code): $(head -c 300 "$log" | tr '\n' ' ')"
    fi
done

echo "$((starts - failed)) of $starts starts reached their first picture ($retried after asking the display again); $failed did not. Output in $out."
[ "$failed" = 0 ]
