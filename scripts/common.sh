# Shared by ./run, ./test and ./bench: installing what is missing, and building what has changed.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
artifacts=$root/artifacts
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(
    libluajit-5.1-2 lua-cjson lua-socket fonts-wqy-microhei fonts-dejavu-core ffmpeg libode8 libchipmunk7
    libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3
)
display_packages=(xvfb xauth xdotool)
test_packages=(lua-check)

fail() {
    echo "kov: $*" >&2
    exit 1
}

# need PACKAGE...: installs the Debian packages that are missing.
need() {
    command -v dotnet >/dev/null || fail "the .NET 10 SDK is missing: https://dot.net"
    if ! command -v dpkg-query >/dev/null; then
        [[ -n ${KOV_HAVE_PACKAGES:-} ]] && return
        fail "install your system's equivalents of these Debian packages, then set KOV_HAVE_PACKAGES=1: $*"
    fi

    local installed package missing=() sudo=()
    installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
    for package in "$@"; do
        grep -qxF "installed $package" <<<"$installed" || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    echo "Installing ${missing[*]}" >&2
    ((EUID == 0)) || sudo=(sudo)
    {
        "${sudo[@]}" apt-get update -qq &&
            "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
    } >/dev/null || fail "could not install: ${missing[*]}"
}

# when_changed NAME COMMAND...: runs COMMAND unless the sources are as they were when it last succeeded.
when_changed() {
    local stamp=$artifacts/stamps/$1 state
    shift
    state=$(cd "$root" && find src tools scripts Directory.* -type f -printf '%p %s %T@\n' | sort | md5sum)
    [[ -f $stamp && $(<"$stamp") == "$state" ]] && return
    "$@"
    mkdir -p "$(dirname "$stamp")"
    echo "$state" >"$stamp"
}

# quietly COMMAND...: shows what COMMAND printed only when it fails.
quietly() {
    local output
    output=$("$@" 2>&1) || fail "$* failed:"$'\n'"$output"
}

# building COMMAND...: runs a dotnet build or publish as quietly does, but names each project as it is done.
building() {
    local log=$artifacts/build.log line
    mkdir -p "$artifacts"
    if ! "$@" 2>&1 | tee "$log" | while IFS= read -r line; do
        if [[ $line =~ ^\ +([A-Za-z.]+)\ -\>\  ]]; then echo "  ${BASH_REMATCH[1]} is built" >&2; fi
    done; then
        fail "$* failed:"$'\n'"$(<"$log")"
    fi
}

# The player is published as a native program: no runtime loads its types or compiles its code as it starts, which is
# most of what a managed start-up costs, and none of the runtime's image is mapped. Linking it takes a C toolchain.
# Its intermediate files keep apart from those of the ordinary build, which runs on the installed runtime.
player=$artifacts/player/Kov.Player
player_build_packages=(gcc libc6-dev zlib1g-dev)

build_player() {
    need "${player_build_packages[@]}"
    echo "Building the player as a native program: the first build takes a few minutes..." >&2
    building dotnet publish "$root/src/Kov.Player" -c Release -o "$artifacts/player" -p:ArtifactsPivots=player \
        -p:PackRelocations="$(glibc_packs_relocations && echo true || echo false)"
}

# Whether this machine's C library starts programs whose relocations are packed (glibc 2.36 or later).
glibc_packs_relocations() {
    local version
    version=$(getconf GNU_LIBC_VERSION 2>/dev/null) || return 1
    version=${version#glibc }
    [[ $(printf '%s\n' 2.36 "$version" | sort -V | head -1) == 2.36 ]]
}

dev_server=$artifacts/bin/Kov.DevServer/release/Kov.DevServer

build_tools() {
    echo "Building the packer and the dev server..." >&2
    building dotnet build "$root/tools/Kov.DevServer" -c Release
}

# serve GAME_FOLDER [SERVER_OPTION...]: packs the game, starts its server and sets query_url. The server ends with its
# input, which stays open for as long as this process lives, or whatever it execs. It keeps the players' accounts in
# its work folder, artifacts/games/NAME-HASH.
serve() {
    local work answer lifeline
    work=$artifacts/games/$(basename "$1")-$(realpath -m "$1" | md5sum | cut -c1-8)
    coproc server { exec "$dev_server" "$@" "$work"; }
    # Opened anew: a duplicate would be closed on exec, as the original is.
    exec {answer}<&"${server[0]}" {lifeline}>"/dev/fd/${server[1]}"
    read -r query_url <&"$answer"
}

# tour_off_screen GAME_FOLDER OPTION...: shows a game to somebody who has no display, as pictures.
tour_off_screen() {
    local tour=$1/main.tour pictures=$artifacts/tour
    shift
    [[ -f $tour ]] || fail "there is no display, and no $tour to play without one. Try --frames 300 --screenshot FILE."
    echo "There is no display, so the game's tour is played off screen."
    rm -rf "$pictures"
    local status=0
    "$player" --tour "$tour" --pictures "$pictures" "$@" >"$pictures.log" 2>&1 || status=$?
    show_log "$pictures.log"
    ((status == 0)) || exit 1
    echo "Its pictures are in $pictures:"
    ls -tr "$pictures"
}

# show_log FILE: what the player wrote, as far as a screen holds it, and its last line, which says why it stopped.
show_log() {
    local most=30 count
    count=$(wc -l <"$1")
    if ((count <= most)); then
        cat "$1" >&2
        return
    fi
    head -n $((most - 2)) "$1" >&2
    echo "... $((count - most + 1)) lines more are in $1; the last:" >&2
    tail -n 1 "$1" >&2
}

# with_display COMMAND...: runs COMMAND on a virtual display of its own.
with_display() {
    env -u WAYLAND_DISPLAY xvfb-run -a -s '-screen 0 1920x1440x24 -noreset' "$@"
}
