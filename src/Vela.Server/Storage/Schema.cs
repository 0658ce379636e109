using Microsoft.Data.Sqlite;

namespace Vela.Server.Storage;

/// <summary>Creates the tables of a new database; an existing one is left as it is.</summary>
internal static class Schema
{
    // User ids start above 100000 so they read like the ids of a live service.
    private const string CreateTables = """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            prd_id TEXT NOT NULL,
            device_id TEXT NOT NULL,
            invite_code TEXT NOT NULL UNIQUE,
            access_token TEXT NOT NULL,
            activity_channel TEXT NOT NULL,
            country_code TEXT NOT NULL,
            currency TEXT NOT NULL,
            symbol TEXT NOT NULL,
            email TEXT NOT NULL DEFAULT '',
            created_ms INTEGER NOT NULL,
            login_count INTEGER NOT NULL DEFAULT 0,
            balance_cents INTEGER NOT NULL,
            coin REAL NOT NULL,
            total_coin REAL NOT NULL,
            custom_coin REAL NOT NULL DEFAULT 0,
            UNIQUE (prd_id, device_id)
        );
        INSERT INTO sqlite_sequence (name, seq)
            SELECT 'accounts', 100000 WHERE NOT EXISTS (SELECT 1 FROM sqlite_sequence WHERE name = 'accounts');
        CREATE TABLE IF NOT EXISTS withdrawals (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            business TEXT NOT NULL,
            option_id INTEGER NOT NULL,
            amount_cents INTEGER NOT NULL,
            withdraw_type TEXT NOT NULL,
            created_ms INTEGER NOT NULL,
            day INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_withdrawals_account_day ON withdrawals (account_id, day);
        CREATE TABLE IF NOT EXISTS payee_accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            withdraw_type TEXT NOT NULL,
            payee_account TEXT NOT NULL,
            payee_name TEXT NOT NULL,
            created_ms INTEGER NOT NULL,
            UNIQUE (withdraw_type, payee_account),
            UNIQUE (account_id, withdraw_type)
        );
        CREATE TABLE IF NOT EXISTS coin_wall_claims (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            prd_id TEXT NOT NULL,
            task_id INTEGER NOT NULL,
            created_ms INTEGER NOT NULL,
            UNIQUE (account_id, prd_id, task_id)
        );
        CREATE TABLE IF NOT EXISTS coin_wall_accounts (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id),
            amount_cents INTEGER NOT NULL,
            total_cents INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS payee_changes (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            withdraw_type TEXT NOT NULL,
            changes INTEGER NOT NULL,
            PRIMARY KEY (account_id, withdraw_type)
        );
        CREATE TABLE IF NOT EXISTS coin_grants (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            game_code TEXT NOT NULL,
            amount REAL NOT NULL,
            doubled INTEGER NOT NULL DEFAULT 0,
            created_ms INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_coin_grants_account ON coin_grants (account_id, id);
        CREATE TABLE IF NOT EXISTS bonus_grants (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            amount REAL NOT NULL,
            created_ms INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_bonus_grants_account ON bonus_grants (account_id, created_ms);
        CREATE TABLE IF NOT EXISTS envelope_coins (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id),
            amount REAL NOT NULL,
            created_ms INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS invitees (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            position INTEGER NOT NULL,
            user_id TEXT NOT NULL,
            ads INTEGER NOT NULL,
            games TEXT NOT NULL,
            PRIMARY KEY (account_id, position)
        );
        CREATE TABLE IF NOT EXISTS friend_rebate_takes (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            coin_type TEXT NOT NULL,
            day INTEGER NOT NULL,
            amount REAL NOT NULL,
            created_ms INTEGER NOT NULL,
            PRIMARY KEY (account_id, coin_type, day)
        );
        CREATE TABLE IF NOT EXISTS friend_rebate_seeded (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id)
        );
        CREATE TABLE IF NOT EXISTS friend_rebate_records (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            user_id TEXT NOT NULL,
            change_coin REAL NOT NULL,
            operate TEXT NOT NULL,
            created_ms INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_friend_rebate_records_account ON friend_rebate_records (account_id, created_ms);
        CREATE TABLE IF NOT EXISTS custom_wallets (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id),
            game_coin REAL NOT NULL
        );
        CREATE TABLE IF NOT EXISTS withdrawal_failures (
            withdrawal_id INTEGER PRIMARY KEY REFERENCES withdrawals (id)
        );
        CREATE TABLE IF NOT EXISTS daily_task_claims (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            day INTEGER NOT NULL,
            game_code TEXT NOT NULL,
            amount_cents INTEGER NOT NULL,
            PRIMARY KEY (account_id, day, game_code)
        );
        CREATE TABLE IF NOT EXISTS sign_ins (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            day INTEGER NOT NULL,
            PRIMARY KEY (account_id, day)
        );
        CREATE TABLE IF NOT EXISTS tracking_hits (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            kind TEXT NOT NULL,
            code TEXT NOT NULL,
            day INTEGER NOT NULL,
            created_ms INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_tracking_hits_kind_day ON tracking_hits (kind, day);
        CREATE TABLE IF NOT EXISTS guess_color_plays (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            day INTEGER NOT NULL,
            choose_index INTEGER NOT NULL,
            card INTEGER NOT NULL,
            reward_type INTEGER NOT NULL,
            add_coin REAL NOT NULL,
            withdraw_amount REAL NOT NULL,
            created_ms INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS ix_guess_color_plays_account_day ON guess_color_plays (account_id, day);
        CREATE TABLE IF NOT EXISTS newcomer_welfare (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id),
            started_ms INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS newcomer_taken (
            account_id INTEGER NOT NULL REFERENCES accounts (id),
            task_id INTEGER NOT NULL,
            created_ms INTEGER NOT NULL,
            PRIMARY KEY (account_id, task_id)
        );
        CREATE TABLE IF NOT EXISTS achievement_starts (
            account_id INTEGER PRIMARY KEY REFERENCES accounts (id),
            started_ms INTEGER NOT NULL
        );
        """;

    public static void Apply(SqliteConnection connection, bool persistent)
    {
        if (persistent)
        {
            // WAL keeps the file consistent if the process dies in the middle of a write.
            Sql.Execute(connection, null, "PRAGMA journal_mode = WAL;");
        }

        Sql.Execute(connection, null, "PRAGMA foreign_keys = ON;");
        using var transaction = connection.BeginTransaction();
        Sql.Execute(connection, transaction, CreateTables);
        transaction.Commit();
    }
}
