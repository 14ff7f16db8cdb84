# Shared by ./run, ./test and ./bench: installs what is missing and builds. Sourced from the repository's root.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

APP_PACKAGES=(ffmpeg espeak-ng fonts-noto-cjk timgm6mb-soundfont libfontconfig1 libgl1 libegl1 libgl1-mesa-dri libpulse0
    libxcursor1 libxi6 libxrandr2 libxss1 libxfixes3 libxtst6)
TEST_PACKAGES=(xvfb xauth xdotool imagemagick pulseaudio pulseaudio-utils dbus)
BENCH_PACKAGES=(fluid-soundfont-gm freepats "${TEST_PACKAGES[@]}")
# The protocol tests compile the code generated for C, C++ and Java: COMMAND:PACKAGE, the package only where it lacks.
TEST_COMMANDS=(cc:gcc g++:g++ javac:default-jdk-headless)

say() { printf '\033[1;35m==>\033[0m %s\n' "$*" >&2; }
fail() { printf '%s\n' "$*" >&2; exit 1; }
as_root() { if [ "$(id -u)" = 0 ]; then "$@"; else sudo "$@"; fi; }

refresh_package_lists() {
    [ -n "${lists_are_fresh:-}" ] || as_root apt-get update -qq >&2
    lists_are_fresh=1
}

need_packages() {
    command -v dpkg-query >/dev/null || return 0 # Other systems install these by hand: see the README.
    local package missing=()
    for package; do
        [[ $(dpkg-query -W -f '${db:Status-Status}\n' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0
    say "Installing ${missing[*]}"
    refresh_package_lists
    as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

# need_commands COMMAND:PACKAGE...: installs the package of each command that is not on the path.
need_commands() {
    local pair missing=()
    for pair; do
        command -v "${pair%%:*}" >/dev/null || missing+=("${pair#*:}")
    done
    [ ${#missing[@]} -eq 0 ] || need_packages "${missing[@]}"
}

need_dotnet() {
    dotnet --version >/dev/null 2>&1 && return
    if command -v apt-get >/dev/null; then
        refresh_package_lists
        if command -v dotnet >/dev/null; then
            # An SDK unpacked by hand runs once the system has the libraries that it was built against.
            need_packages ca-certificates zlib1g $(newest_package '^libicu[0-9]+$') $(newest_package '^libssl3(t64)?$')
            dotnet --version >/dev/null 2>&1 && return
        fi
        apt-cache show dotnet-sdk-10.0 >/dev/null 2>&1 && need_packages dotnet-sdk-10.0 && return
    fi
    fail "Tavirel needs the .NET 10 SDK: install it from https://dot.net/download and run this again."
}

need_assets() {
    cmp -s package.json node_modules/.installed && return
    command -v npm >/dev/null || need_packages npm
    say "Fetching the music font and the icons"
    npm install --loglevel=error --no-package-lock --no-audit --no-fund --ignore-scripts >&2
    cp package.json node_modules/.installed
}

# need_bench_assets: the recorded instruments that the hearing benchmark holds out, fetched for ./bench alone into
# out/samples (their package manager would otherwise add the player that they were made for).
need_bench_assets() {
    cmp -s benchmarks/package.json out/samples/node_modules/.installed && return
    command -v npm >/dev/null || need_packages npm
    say "Fetching the recorded guitars for the hearing figures"
    mkdir -p out/samples
    cp benchmarks/package.json out/samples/
    npm install --prefix out/samples --loglevel=error --no-package-lock --no-audit --no-fund --ignore-scripts \
        --legacy-peer-deps >&2
    cp benchmarks/package.json out/samples/node_modules/.installed
}

# newest_package PATTERN: the newest of the packages whose names match, where a release numbers its libraries.
newest_package() { apt-cache search --names-only "$1" | cut -d' ' -f1 | sort -V | tail -n 1; }

# prepare [PACKAGE...]: everything that the app needs, and the given packages too.
prepare() {
    need_packages "${APP_PACKAGES[@]}" "$@"
    need_dotnet
    need_assets
}

# build CONFIGURATION PROJECT
build() {
    say "Building $2"
    dotnet build "$2" --configuration "$1" --verbosity quiet -consoleLoggerParameters:NoSummary >&2
}

# build_content CONFIGURATION: brings out/content up to date with the content program, which must have been built.
build_content() { dotnet "$(program "$1" Tavirel.Content)"; }

# program CONFIGURATION NAME: the path of a built program.
program() { echo "out/build/bin/$2/${1,,}/$2.dll"; }
